/*
 * Checks how canvases size themselves, place their children, order raycast hits and rebuild
 * meshes. Each test puts objects on the inherited canvas, calls Step so that layout runs, and then
 * reads rectangles or asks HitsAt what lies under a screen point. Put measures from the parent's
 * bottom left corner, so the offsets in a test add up along the chain of parents.
 */
namespace Host.Tests.UI;

public sealed class CanvasTests : UIWorld
{
    /// <summary>
    /// With no match, the smaller ratio to the 1136 by 640 reference sets the scale: 568 by 640
    /// gives 0.5 and 1, so 0.5 wins and the canvas is 1136 by 1280. A match of 1 goes by height
    /// alone and 0 by width alone, so 2272 by 640 is divided by 2.
    /// </summary>
    [Theory]
    [InlineData(2272, 1280, null, 1136, 640)]
    [InlineData(1600, 640, null, 1600, 640)]
    [InlineData(568, 640, null, 1136, 1280)]
    [InlineData(568, 640, 1f, 568, 640)]
    [InlineData(2272, 640, 0f, 1136, 320)]
    public void The_scaler_fits_the_reference_to_the_screen(int width, int height, float? match, float x, float y)
    {
        Canvas.SceneObject.AddComponent<CanvasScaler>().Match = match;
        Window.Resize(width, height);
        Step();
        Assert.Equal(new Vector2(x, y), Canvas.Rect.Size);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_canvas_before_a_camera_fills_its_view(bool orthographic)
    {
        var camera = Canvas.Camera = Spawn<Camera>();
        camera.Orthographic = orthographic;
        (camera.Transform.Position, camera.Transform.EulerAngles) = (new Vector3(3, 4, -9), new Vector3(20, 30, 0));
        var image = Put<Image>(100, 200, 10, 10);
        Step();
        // The image's pivot is its bottom left corner, so its position must project to (100, 200),
        // give or take rounding.
        var onScreen = camera.WorldToScreen(image.Transform.Position).AsVector2();
        Assert.InRange(Vector2.Distance(onScreen, new(100, 200)), 0, 0.05);
        Assert.Equal([image.SceneObject], HitsAt(105, 205));
    }

    [Fact]
    public void A_canvas_that_woke_as_a_root_has_its_own_layout_again_inside_another()
    {
        var popup = Instantiate("""
            { "rect": { "anchorMin": [0, 1], "anchorMax": [1, 1], "offsetMin": [10, -50], "offsetMax": [-10, 0] },
              "scale": 2, "components": [{ "type": "Canvas" }] }
            """);
        // The popup has to wake without a parent first, or it would never have been a root.
        // Stretched along the top edge, it is 1136 - 10 - 10 = 1116 wide, and its centre lies 25
        // below the edge at 320, hence 295.
        popup.Transform.SetParent(Canvas.Transform, keepWorldPose: false);

        Assert.Equal(new Vector2(1116, 50), popup.UIRect!.Size);
        Assert.Equal((new(0, 295, 0), new(2)), (popup.Transform.LocalPosition, popup.Transform.LocalScale));
    }

    [Fact]
    public void A_rectangle_starts_on_its_anchors_unless_its_object_was_placed()
    {
        var panel = Instantiate("""
            { "rect": { "pivot": [0, 1], "sizeDelta": [400, 200] }, "children": [
              { "name": "Plain", "rect": {} }, { "name": "Placed", "position": [30, -20, 0], "rect": {} }] }
            """).Transform;

        Assert.Equal(Vector2.Zero, panel.GetChild(0).SceneObject.UIRect!.AnchoredPosition);
        Assert.Equal(new Vector3(30, -20, 0), panel.GetChild(1).LocalPosition);
    }

    [Fact]
    public void Raycasts_follow_the_drawing_order_and_need_a_raycaster()
    {
        var (lifted, under, over) = (Put<Image>(0, 0, 50, 50), Put<Image>(0, 0, 50, 50), Put<Image>(0, 0, 50, 50));
        Put<Image>(0, 0, 50, 50).RaycastTarget = false;
        PutTouchable<CanvasGroup>(0, 0, 50, 50).BlocksRaycasts = false;
        var popup = lifted.SceneObject.AddComponent<Canvas>();
        (popup.OverrideSorting, popup.SortingLayer) = (true, SortingLayer.Popup);
        Step();
        // The lifted image is missing because its own canvas has no raycaster yet; the two images
        // put last are on top but let the pointer through.
        Assert.Equal([over.SceneObject, under.SceneObject], HitsAt(10, 10));

        lifted.SceneObject.AddComponent<CanvasRaycaster>();
        under.SceneObject.DestroyNow();
        Assert.Equal([lifted.SceneObject, over.SceneObject], HitsAt(10, 10));
    }

    [Fact]
    public void Nothing_is_hit_outside_a_mask_or_on_something_scaled_flat()
    {
        // The inner mask starts at (50, 50) and the outer one ends at (100, 100), so only 50 to
        // 100 shows on each axis. The point (125, 75) is inside the inner mask alone, and (0, 0)
        // is where the flat image shrinks to.
        var image = Put<Image>(0, 0, 500, 500, Put<Mask>(50, 50, 100, 100, Put<Mask>(0, 0, 100, 100)));
        Put<Image>(0, 0, 500, 500).Transform.LocalScale = Vector3.Zero;
        Step();
        Assert.Equal([image.SceneObject], HitsAt(75, 75));
        Assert.Empty(HitsAt(125, 75));
        Assert.Empty(HitsAt(0, 0));
    }

    /// <summary>
    /// Inside the padding 320 is left, exactly three cells of 100 with two gaps of 10, so the
    /// flexible grid starts its second row with the fourth child. Five active children in two
    /// columns need three rows, so filling downwards puts the fourth at the top of the second
    /// column.
    /// </summary>
    [Theory]
    [InlineData(Axis.Horizontal, GridConstraint.Flexible, 5, -114)]
    [InlineData(Axis.Horizontal, GridConstraint.FixedColumnCount, 115, -114)]
    [InlineData(Axis.Vertical, GridConstraint.FixedRowCount, 115, -114)]
    [InlineData(Axis.Vertical, GridConstraint.FixedColumnCount, 115, -4)]
    public void A_grid_places_its_fourth_active_child(Axis start, GridConstraint constraint, float left, float top)
    {
        var grid = Put<GridLayout>(0, 0, 330, 500);
        (grid.StartAxis, grid.Constraint) = (start, constraint);
        (grid.Spacing, grid.Padding) = (new Vector2(10), new Padding(5, 5, 4, 4));
        var cells = Enumerable.Range(0, 6).Select(_ => Put<Image>(0, 0, 1, 1, grid).UIRect).ToArray();
        Step();
        cells[0].SceneObject.SetActive(false);
        Step();
        Assert.Equal((left, top, new Vector2(100)), (cells[4].OffsetMin.X, cells[4].OffsetMax.Y, cells[4].Size));
    }

    [Fact]
    public void A_mesh_is_built_again_only_when_its_own_look_changes()
    {
        var image = Put<CountingImage>(0, 0, 50, 50);
        Step(3);
        // White is the colour the image already has, so setting it must not count as a change.
        image.Color = Color.White;
        image.UIRect.AnchoredPosition += Vector2.One;
        image.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Step(3);
        Assert.Equal(1, image.Builds);

        image.Color = Color.Red;
        image.UIRect.SizeDelta = new Vector2(60);
        Step(3);
        Assert.Equal(2, image.Builds);
    }

    [Fact]
    public void A_debug_label_lasts_for_one_frame()
    {
        DebugLabels.Show("<size=80>3000 mAh</size>");
        DebugLabels.Show("4 V");
        Step();
        var label = SceneObject.FindComponent<Text>()!;
        // Both labels share one text, and neither tags nor spaces count: seven letters of the
        // first and two of the second.
        Assert.Equal(9, label.VisibleCharacters);
        Step();
        Assert.Equal(0, label.VisibleCharacters);
    }

    sealed class CountingImage : Image
    {
        public int Builds { get; private set; }

        protected override void BuildMesh(QuadMesh mesh)
        {
            Builds++;
            base.BuildMesh(mesh);
        }
    }
}
