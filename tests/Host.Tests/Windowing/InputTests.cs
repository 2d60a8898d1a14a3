/*
 * Scripts window and machine events, then checks what Input and Platform report. Input tests share
 * one rhythm: calls on Window queue events, Step runs frames that take them in, and only then are
 * the Input properties read. A single frame need not use up the queue, so several tests compare
 * one expected value per frame.
 */
namespace Host.Tests.Windowing;

public sealed class InputTests : TestWorld
{
    static readonly Vector2 Here = new(10, 20), There = new(300, 400);

    [Fact]
    public void A_held_mouse_button_is_one_touch_until_the_frame_after_its_release()
    {
        // One entry per frame. The frame of the release still counts 1 touch, and the empty one
        // after it drops to 0.
        Action[] moves =
        [
            () => Window.Move(Here), () => Window.Press(), () => { },
            () => Window.Move(There), () => Window.Release(), () => { },
        ];

        // Select is lazy: the moves run, in order and once, when ToList is called in the
        // assertion.
        var counts = moves.Select(move =>
        {
            move();
            Step();
            return Input.TouchCount;
        });

        Assert.Equal([0, 1, 1, 1, 1, 0], counts.ToList());
    }

    [Fact]
    public void Two_clicks_within_one_slow_frame_both_arrive_where_they_happened()
    {
        Window.Click(Here);
        Window.Click(There);

        // Went down, went up, position. Four events queued together take four frames, and the
        // pointer stays at the first place until the second press.
        var frames = new[] { (true, false, Here), (false, true, Here), (true, false, There), (false, true, There) };
        foreach (var expected in frames)
        {
            Step();
            Assert.Equal(expected, (Input.PointerWentDown, Input.PointerWentUp, Input.PointerPosition));
        }
    }

    [Fact]
    public void A_second_finger_is_a_touch_but_not_the_pointer()
    {
        Window.Press(Here, finger: 1);
        Window.Press(There, finger: 2);
        // The second frame gets past the one in which the press is reported, so PointerWentDown is
        // false again.
        Step(2);
        Assert.Equal((2, false, Here), (Input.TouchCount, Input.PointerWentDown, Input.PointerPosition));

        Window.Release(There, finger: 2);
        // A released finger still counts during its release frame, so the count falls to 1 only in
        // the second.
        Step(2);
        Assert.Equal((1, true), (Input.TouchCount, Input.PointerIsDown));
    }

    [Fact]
    public void Text_keeps_its_side_of_a_command_key()
    {
        Window.Compose("yu");
        Step();
        Assert.Equal("yu", Input.Composition);

        Window.Type("鱼");
        Window.Type("!");
        Window.Tap(Key.Tab);
        Window.Type("next");
        // Text before the Tab, the Tab alone, then the text after it: three frames, with the
        // composition gone from the first.
        foreach (var expected in new[] { ("鱼!", false), ("", true), ("next", false) })
        {
            Step();
            Assert.Equal(expected, (Input.TypedText, Input.WentDown(Key.Tab)));
            Assert.Empty(Input.Composition);
        }
    }

    [Fact]
    public void A_quick_shortcut_is_seen_with_its_modifier_held()
    {
        Window.Tap(Key.Control, Key.V);
        Step();
        // Both keys were already released when the frame ran, yet they read as held for that one
        // frame.
        Assert.True(Input.IsDown(Key.Control) && Input.WasTyped(Key.V));

        Step();
        Assert.False(Input.IsDown(Key.V) || Input.IsDown(Key.Control));
    }

    [Fact]
    public void Losing_the_focus_lets_go_of_everything_without_a_release()
    {
        Window.Press(Key.Shift);
        Window.Press(Here);
        Window.LoseFocus();
        Step(2);

        Assert.False(Input.PointerIsDown || Input.PointerWentUp || Input.IsDown(Key.Shift) || Input.TouchCount > 0);
    }

    /// <summary>
    /// In zh-Hans-HK the script decides, not the region.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("en-GB", "English")]
    [InlineData("", "Unknown")]
    public void The_language_is_named_after_the_locale(string locale, string name)
    {
        Machine.Locale = locale;

        Assert.Equal(name, Platform.Language);
    }

    [Fact]
    public void Only_web_pages_are_opened()
    {
        // Only the last has a web scheme; it arrives with its space escaped as %20.
        string[] addresses = ["file:///etc/passwd", "/bin/sh", "--help", "ssh://host", "https://example.com/a b"];
        foreach (var address in addresses)
            Platform.OpenPage(address);

        Assert.Equal(["https://example.com/a%20b"], Machine.OpenedPages);
    }
}
