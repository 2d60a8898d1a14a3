/*
 * Checks how presses, moves and releases from the simulated window reach the interface: through
 * stacked overlays, into touch particles and onto a draggable debug panel. Each test builds its
 * scene from a template or a sample page, sends input at screen coordinates and steps the world so
 * that the input is handled before the assertions. The expected positions rest on the screen's
 * size, whose middle is at x 568 and y 320.
 */
using Host.Content;

namespace Fish.Tests.Toolkit;

public sealed class PointerTests : TestWorld
{
    /// <summary>
    /// The three objects share the middle of the screen, with the button lowest. Two overlays lie
    /// above it and either could hand the click on, so the count would be 2 if both did.
    /// </summary>
    [Fact]
    public void A_click_passes_once_through_overlays_that_lie_on_each_other()
    {
        var clicks = 0;
        var canvas = Instantiate("""
            { "components": [{ "type": "Canvas" }, { "type": "CanvasRaycaster" }], "children": [
              { "name": "A", "rect": {}, "components": [{ "type": "UIEmptyImage" }, { "type": "Button" }] },
              { "name": "B", "rect": {}, "components": [{ "type": "Image" }, { "type": "GuidePostEventCommon" }] },
              { "name": "C", "rect": {}, "components": [{ "type": "Image" }, { "type": "GuidePostEventCommon" }] }] }
            """);
        canvas.GetComponentInChildren<Button>()!.Clicked.Add(() => clicks++);
        Step();

        Window.Click(Screen.Size / 2);
        Step(2);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The table sits in the middle and takes the tap at 568. The tap at 888 misses it and sets off
    /// the burst of 3. The release is announced once in both cases.
    /// </summary>
    [Theory]
    [InlineData(568, 0)]
    [InlineData(888, 3)]
    public void A_tap_makes_particles_unless_the_table_takes_it(float x, int made)
    {
        var releases = 0;
        EventCenter.Listen(Events.EVT_TOUCH_UP, _ => releases++);
        Instantiate("""
            { "name": "main_canvas", "components": [{ "type": "Canvas" }, { "type": "CanvasRaycaster" }], "children": [
              { "name": "Table", "components": [{ "type": "Image" }, { "type": "TouchEngine" }] }] }
            """);
        // The system does not play by itself, so particles can come only from the tap.
        var particles = Instantiate("""
            { "name": "UIManager", "tag": "MainCamera", "components": [
                { "type": "Camera", "orthographic": true, "orthographicSize": 1 }, { "type": "UITouchEffect" }],
              "children": [{ "name": "Bubbles", "position": [0, 0, 7], "components": [
                { "type": "ParticleSystem", "playsOnEnable": false, "loop": false, "burst": 3 }] }] }
            """).GetComponentInChildren<ParticleSystem>()!;
        Position.Init();
        Step();

        Window.Click(new Vector2(x, 320));
        Step(4);

        Assert.Equal((made, 1), (particles.Particles.Length, releases));
        // An orthographic size of 1 makes 320 pixels one unit, so 888 gives (888 - 568) / 320 = 1,
        // and the depth of 7 must be kept.
        Assert.InRange(Vector3.Distance(new Vector3((x - 568) / 320, 0, 7), particles.Transform.Position), 0, 0.01f);
    }

    [Fact]
    public void The_debug_panel_is_dragged_folded_and_closed()
    {
        using var visit = new SampleGame.SampleVisit(this);
        this.Succeed(Packages.Get(Game.FishPackageName).LoadScene("Assets/Showcase/Showcase.scene"));
        var showcase = SceneObject.Find("/Showcase")!.Transform;
        var page = Asset.LoadPrefab(showcase, "Assets/Showcase/Pages", "55-Console", true);
        var panel = page!.GetComponentInChildren<NetGmUI>()!;
        Step(2);

        // Press, move and release each get a step of their own, so that they are seen as a drag.
        // The output must follow by 418 - 388 = 30.
        Window.Press(new Vector2(388, 510));
        Step();
        Window.Move(new Vector2(418, 510));
        Step();
        Window.Release();
        Step();
        Assert.Equal(30, panel.output.UIRect!.AnchoredPosition.X);

        // The same button folds the output at the first click and unfolds it at the second.
        foreach (var isShown in new[] { false, true })
        {
            Click(594);
            Assert.Equal(isShown, panel.output.IsActive);
        }
        Click(826);
        Assert.False(panel.SceneObject.IsActive);

        void Click(float x)
        {
            Window.Click(new Vector2(x, 510));
            Step(2);
        }
    }
}
