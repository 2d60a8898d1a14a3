/*
 * Resizes or turns the test window and checks how camera, canvas, panels and backgrounds fit a
 * design of 1136 by 640 units, or 11.36 by 6.4 in the world. OnCanvas puts one object under a
 * fresh canvas and returns it. Where a test calls Step after a change, the components need that
 * frame to react before the result is read.
 */
namespace Fish.Tests.Toolkit;

public sealed class FittingTests : TestWorld
{
    const string MainCamera = """
        { "tag": "MainCamera", "components": [{ "type": "Camera", "orthographic": true }, { "type": "Adapter" }] }
        """;

    [Fact]
    public void A_new_orientation_is_announced_once_and_a_new_size_measured_again()
    {
        TestSettings.Apply();
        Instantiate(MainCamera);
        OnCanvas("main_canvas", """{ "name": "anything" }""");
        var turns = 0;
        EventCenter.Listen(Events.DEVICE_ORIENTATION, _ => turns++);
        // Has to be set before the step that measures the screen.
        Native.Answers["getNotchSize"] = _ => 80;
        _ = Global.inst;
        Step();
        Assert.Equal((55, 0), (UI.leftSpace, UI.rightSpace));

        Window.Orientation = ScreenOrientation.LandscapeRight;
        Window.Resize(2272, 1280);
        // Three steps, though the turn may be announced only once.
        Step(3);

        // The free space changes sides with the turn, and 1136 units over 2272 pixels make 0.5.
        Assert.Equal((1, 0, 55, 0.5f), (turns, UI.leftSpace, UI.rightSpace, Position.screen2UI));
        Assert.Single(Logged.Infos, "Fix screen resolution by vemra : width=2272 height=1280");
    }

    [Fact]
    public void A_new_shape_is_measured_only_after_the_camera_and_the_canvas_have_taken_it()
    {
        TestSettings.Apply();
        // Global exists before the camera and the canvas here, so it must not measure in the new
        // frame before they have adapted.
        _ = Global.inst;
        Step();
        Instantiate(MainCamera);
        OnCanvas("main_canvas", """{ "name": "anything" }""");
        Step();

        Window.Resize(1024, 768);
        Step();

        // The width stays at 1136 units, so the height becomes 1136 * 768 / 1024 = 852.
        Assert.Equal(852, Position.uiHeight, 0.01f);
        Assert.Equal(11.36f, Position.viewWidth, 0.01f);
    }

    /// <summary>
    /// The first two rows lie close together, at ratios of 1.8 and 1.8125, and fall on either side
    /// of the choice of clip. The third is taller than the design and is also enlarged by 852 /
    /// 640.
    /// </summary>
    [Theory]
    [InlineData(1152, 640, "main_start", 1)]
    [InlineData(1160, 640, "main_start_iPhoneX", 1)]
    [InlineData(1024, 768, "main_start_ipad", 852f / 640)]
    public void The_loading_animation_suits_the_shape_of_the_screen(int width, int height, string clip, float scale)
    {
        Window.Resize(width, height);
        var skeleton = OnCanvas("Canvas", $$"""
            { "name": "loading", "components": [
                { "type": "SkeletonGraphic", "clips": { "{{clip}}": { "length": 1 } } },
                { "type": "UISkeletonAdaptLoading" } ] }
            """).GetComponent<SkeletonGraphic>()!;
        Step();

        // The skeleton has just the expected clip, so a looping track shows that this one was
        // chosen.
        Assert.True(skeleton.Playing(0)?.Loops);
        Assert.Equal(scale, skeleton.Transform.LocalScale.Y, 1e-3f);
    }

    /// <summary>
    /// At 2272 pixels one unit is two pixels, so a notch of 88 gives an inset of 44. The second
    /// size has an uneven ratio and no notch, and must give exactly zero.
    /// </summary>
    [Theory]
    [InlineData(2272, 1280, 88, 44)]
    [InlineData(1366, 770, 0, 0)]
    public void A_panel_keeps_to_the_safe_area_and_its_background_does_not(int width, int height, int notch, int inset)
    {
        Window.Resize(width, height);
        Window.SafeArea = new Rect(notch, 0, width - 2 * notch, height);
        var panel = OnCanvas("Canvas", """
            { "name": "panel", "components": [{ "type": "UISafeArea", "Backgrounds": ["./back"] }],
              "children": [{ "name": "back", "components": [{ "type": "Image" }] }] }
            """).UIRect!;

        Assert.Equal((new Vector2(inset, 0), new Vector2(-inset, 0)), (panel.OffsetMin, panel.OffsetMax));
        // The background moves back by the panel's inset and so still reaches the edge of the
        // screen.
        Assert.Equal(new Vector2(-inset, 0), panel.Transform.GetChild(0).SceneObject.UIRect!.OffsetMin);
    }

    /// <summary>
    /// The larger of the two ratios wins. 568 by 640 needs 1136 / 568 = 2 in width and 1 in height;
    /// 1136 by 160 needs 1 in width and 640 / 160 = 4 in height.
    /// </summary>
    [Theory]
    [InlineData("UIBg", 568, 640, 2)]
    [InlineData("UISkeletonAdapt", 1136, 160, 4)]
    public void A_background_covers_its_canvas(string type, int width, int height, float scale)
    {
        var background = OnCanvas("main_canvas", $$"""
            { "name": "back", "rect": { "sizeDelta": [{{width}}, {{height}}] }, "components": [{ "type": "{{type}}" }] }
            """);
        Step();
        Assert.Equal(new Vector3(scale, scale, 1), background.Transform.LocalScale);
    }

    /// <summary>
    /// On a wider screen the height of 6.4 is kept, so the half height is 3.2 and the width 12.8.
    /// On a taller one the width of 11.36 is kept, and the half height is 11.36 * 0.75 / 2 = 4.26.
    /// </summary>
    [Theory]
    [InlineData(1280, 640, 3.2f, 12.8f)]
    [InlineData(1024, 768, 4.26f, 11.36f)]
    public void The_adapter_keeps_the_whole_design_in_view(int width, int height, float cameraSize, float visibleWidth)
    {
        var camera = Instantiate(MainCamera).GetComponent<Camera>()!;
        var walls = Instantiate("""{ "components": [{ "type": "BoxCollider2D" }, { "type": "Adapter" }] }""");
        Step();
        Window.Resize(width, height);
        Step();

        Assert.Equal(cameraSize, camera.OrthographicSize, 1e-4f);
        // The walls are scaled relative to the design's width, so multiplying by 11.36 gives the
        // width in view.
        Assert.Equal(visibleWidth, walls.Transform.LocalScale.X * 11.36f, 1e-3f);
    }

    [Fact]
    public void The_known_notch_screen_gets_its_insets()
    {
        Window.Resize(2436, 1125);
        var rect = OnCanvas("Canvas", """
            { "name": "all", "components": [{ "type": "AutoSetAnchorPosForIphonex", "mCanvas": "/" }] }
            """).UIRect!;
        Assert.Equal((75, 36, -75),
            (MathF.Round(rect.OffsetMin.X), MathF.Round(rect.OffsetMin.Y), MathF.Round(rect.OffsetMax.X)));
    }

    /// <summary>
    /// The child is the text of one JSON object. The canvas becomes the root, and the child is
    /// returned because it is what the tests examine.
    /// </summary>
    SceneObject OnCanvas(string name, string child) => Instantiate($$"""
        { "name": "{{name}}", "components": [{ "type": "Canvas" }, { "type": "CanvasScaler" }],
            "children": [{{child}}] }
        """).Transform.GetChild(0).SceneObject;
}
