/*
 * Checks small widgets one by one: text effects, a textured bar, the battery overlay and a group
 * of tabs. The text tests take a label of two letters from Label and compare its eight corners,
 * read by Corners, before and after an effect. The others spawn or instantiate their widget,
 * change its state and read back what it shows or reports.
 */
namespace Fish.Tests.Toolkit;

public sealed class WidgetTests : TestWorld
{
    [Fact]
    public void A_skew_moves_its_own_corner_of_every_glyph()
    {
        var text = Label<UISkewText>();
        var upright = Corners(text);

        text.OffsetRightTop = new Vector3(10, 10, 0);

        // Of the four corners of a glyph only the third moves, and by the same offset in both
        // glyphs.
        Vector3[] glyph = [default, default, new(10, 10, 0), default];
        Assert.Equal([.. glyph, .. glyph], Corners(text).Zip(upright, (now, before) => now - before));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wave_lifts_whole_glyphs_and_travels_only_when_dynamic(bool isDynamic)
    {
        var text = Label<Text>();
        // The flat corners have to be read before the effect is added, since the lifts are
        // measured against them.
        var flat = Corners(text);
        text.SceneObject.AddComponent<MeshDynamicText>().dynamicEffect = isDynamic;

        var first = Lifts();
        // Two different values for eight corners mean one lift for each glyph. A corner that moved
        // alone would add a third.
        Assert.Equal(2, first.Distinct().Count());
        Assert.Equal(isDynamic, !first.SequenceEqual(Lifts()));

        float[] Lifts()
        {
            Step();
            // Each call is one step later than the last, and rounding to three places keeps float
            // noise from counting as movement.
            return [.. flat.Select((corner, i) => MathF.Round(text.GetCorner(i / 4, i % 4).Y - corner.Y, 3))];
        }
    }

    [Fact]
    public void A_bar_uncovers_its_texture_up_to_the_value_even_if_that_changed_while_it_was_hidden()
    {
        var slider = Instantiate("""
            { "components": [{ "type": "Slider", "fill": "./Inside/Fill" }], "children": [
              { "name": "Inside", "rect": {}, "children": [
                { "name": "Fill", "rect": { "anchorMin": [0, 0] }, "components": [{ "type": "BloodSlider" }] }] }] }
            """).GetComponent<Slider>()!;
        var bar = slider.GetComponentInChildren<BloodSlider>()!;
        slider.Value = 0.25f;
        Assert.Equal(new Rect(0, 0, 0.25f, 1), bar.UvRect);

        // The value changes while the bar is inactive, so the bar has to catch up when it is shown
        // again.
        slider.SceneObject.SetActive(false);
        slider.Value = 0.75f;
        slider.SceneObject.SetActive(true);
        Assert.Equal(0.75f, bar.UvRect.Width);
    }

    [Fact]
    public void The_battery_overlay_shows_no_hours_without_a_battery()
    {
        // The bridge is set before the overlay is spawned. The text expected below says that a
        // full charge gives 0.00 hours of play.
        World.Devices.Set<INativeBridge>(new Client.DesktopSdk());
        Spawn<BatteryDisplay>();
        Step(2);

        Assert.Contains("满电量能玩0.00小时", SceneObject.FindComponent<Text>()!.Content);
    }

    [Fact]
    public void Tabs_report_only_a_change_and_none_while_locked()
    {
        List<int> changes = [];
        var tabs = Spawn<UITagGroup>();
        (tabs.Toggles, tabs.OnTagChange) = ([Spawn<UITag>(), Spawn<UITag>(), Spawn<UITag>()], changes.Add);

        // Tab 0 is current from the start, so this reports nothing. SetStartToggle moves to 2
        // silently, and only the step to 1 is a reported change.
        tabs.OnTriggerToggle(0);
        tabs.SetStartToggle(2);
        tabs.OnTriggerToggle(2);
        tabs.OnTriggerToggle(1);
        tabs.IsLock = true;
        tabs.OnTriggerToggle(0);

        Assert.Equal([1], changes);
    }

    static T Label<T>() where T : Text
    {
        var text = Spawn<T>(parent: Spawn<Canvas>().Transform);
        text.Content = "ab";
        return text;
    }

    /// <summary>
    /// Index 6, for example, is glyph 1 and corner 2, so the text must have at least two glyphs.
    /// </summary>
    static Vector3[] Corners(Text text) => [.. Enumerable.Range(0, 8).Select(i => text.GetCorner(i / 4, i % 4))];
}
