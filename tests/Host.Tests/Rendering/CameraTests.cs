/*
 * Renders small scenes and checks single pixels, counts of pixels and what the device holds, to
 * pin down how cameras, image effects, command buffers and render textures work together. The
 * constructor sets up one camera and one filter material that the tests share. Most scenes are
 * coloured patches and quads laid out so that one world unit is one pixel of a 200 by 100 picture,
 * with y counted from the bottom. A picture is taken after each change, so the order of changes
 * and pictures is part of each test.
 */
namespace Host.Tests.Rendering;

public sealed class CameraTests : PixelWorld
{
    /// <summary>
    /// Tests pick these passes by position: 0 adds, 1 multiplies, 2 shows depth, 3 writes the
    /// stencil without touching colour, 4 paints where the stencil is 7. Moving a pass changes what
    /// the tests draw.
    /// </summary>
    const string Filters = """
        @shader Filters
        @common
        uniform sampler2D _MainTex;
        uniform sampler2D _CameraDepthTexture;
        uniform vec4 _Operand;
        @pass Add
        @fragment
        void main() { o_color = texture(_MainTex, v_uv) + _Operand; }
        @pass Multiply
        @fragment
        void main() { o_color = texture(_MainTex, v_uv) * _Operand; }
        @pass Depth
        @fragment
        void main() { o_color = texture(_CameraDepthTexture, v_uv).rrrr; }
        @pass Mark
        @depthwrite Off
        @stencil Always [_Ref] Replace
        @colormask None
        @fragment
        void main() { o_color = vec4(1); }
        @pass WhereMarked
        @depthtest Always
        @stencil Equal 7
        @fragment
        void main() { o_color = _Operand; }
        """;

    readonly Camera camera;
    readonly Material filters;

    public CameraTests()
    {
        camera = PixelCamera();
        Files.Add("Filters.shader", Filters);
        // The file has to be added before this load, which looks it up by name.
        filters = new Material(World.BuiltIn.Load<Shader>("Filters"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_point_is_drawn_at_the_pixel_that_the_camera_says(bool orthographic)
    {
        camera.Orthographic = orthographic;
        camera.Transform.EulerAngles = new Vector3(5, -12, 30);
        var spot = new Vector3(60, 30, 20);
        // The patch is centred on the spot and reaches 3 units to each side, so cutting the
        // pixel's coordinates down to whole numbers still lands on it.
        Patch(Color.Red, new Rect(57, 27, 6, 6), spot.Z);

        var pixel = camera.WorldToScreen(spot);
        Picture().Expect((int)pixel.X, (int)pixel.Y, Color.Red);
        // The way back needs the depth as well as the pixel, so this also checks that the screen
        // point carries it.
        Assert.True(Vector3.Distance(spot, camera.ScreenToWorld(pixel)) < 0.01f);
        Assert.Same(camera, Camera.Main);
    }

    [Fact]
    public void Cameras_draw_their_own_layers_by_depth_and_an_effect_covers_only_what_came_before_it()
    {
        var (top, middle) = (Layered("Top", depth: 2), Layered("Middle", depth: 1));
        camera.CullingMask = LayerMask.Of("Default");
        Patch(Color.Red, new Rect(0, 0, 30, 10), z: -5);
        Patch(Color.Green, new Rect(10, 0, 20, 10)).SceneObject.Layer = Layers.Named("Middle");
        Patch(Color.Blue, new Rect(20, 0, 10, 10), z: 5).SceneObject.Layer = Layers.Named("Top");
        // The middle camera halves all that is in the image when its turn ends: its own green and
        // the red of the camera before it. The blue comes later and keeps its full strength.
        AddFilter(middle, pass: 1, Color.White * 0.5f);

        var picture = Picture();
        picture.Expect(5, 5, Color.Red * 0.5f);
        picture.Expect(15, 5, Color.Green * 0.5f);
        picture.Expect(25, 5, Color.Blue);

        top.Enabled = false;
        // Without the top camera nothing draws the blue patch, and the halved green below it
        // shows.
        Picture().Expect(25, 5, Color.Green * 0.5f);
    }

    /// <summary>A renderer is drawn by the cameras of its object's layer, whenever and however that changes.</summary>
    [Fact]
    public void A_renderer_follows_its_objects_layer_from_camera_to_camera()
    {
        Layered("Top", depth: 2);
        camera.CullingMask = LayerMask.Of("Middle");
        var patch = Patch(Color.Green, new Rect(0, 0, 10, 10));
        // The patch is on neither camera's layer yet, so no pixel is green. Once a camera takes
        // it, its 10 by 10 units make 100 pixels.
        Assert.Equal(0, Picture().CountOf(Color.Green));

        patch.SceneObject.Layer = Layers.Named("Top");
        Assert.Equal(100, Picture().CountOf(Color.Green));

        // Moved while it is not drawn, and back while it is.
        patch.Enabled = false;
        patch.SceneObject.Layer = Layers.Named("Default");
        patch.Enabled = true;
        Assert.Equal(0, Picture().CountOf(Color.Green));
        patch.SceneObject.Layer = Layers.Named("Top");
        Assert.Equal(100, Picture().CountOf(Color.Green));
    }

    /// <summary>A renderer whose class takes over the asking is asked by every view, whatever it shows.</summary>
    [Fact]
    public void A_renderer_that_asks_of_the_views_itself_is_asked_by_each()
    {
        var top = Layered("Top", depth: 2);
        var asker = Spawn<Asker>();
        Step();
        // One step asks once per view: the two cameras by rising depth, then a view whose queue
        // has no camera.
        Assert.Equal([camera, top, null], asker.Views);
    }

    /// <summary>
    /// Adding white to red gives (2, 1, 1). Without HDR the 2 is cut to 1 before the second effect
    /// takes a quarter, leaving 0.25; with HDR it survives and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.5f)]
    public void Effects_run_in_order_each_with_the_values_it_set(bool hdr, float red)
    {
        camera.AllowHdr = hdr;
        Patch(Color.Red, new Rect(0, 0, 10, 10));
        // Both filters use the same material, so the second one's operand must not reach back into
        // the first one's draw.
        AddFilter(camera, pass: 0, Color.White);
        AddFilter(camera, pass: 1, Color.White * 0.25f);

        Picture().Expect(5, 5, new Color(red, 0.25f, 0.25f));
        Assert.Equal(0, BytesAllocatedByFrames());
    }

    [Fact]
    public void A_failing_effect_is_logged_and_leaves_the_image_as_it_was()
    {
        Patch(Color.Red, new Rect(0, 0, 10, 10));
        AddFilter(camera, pass: 99, Color.White);

        Picture().Expect(5, 5, Color.Red);
        Assert.Contains("no pass 99", Assert.Single(Logged.Errors));
    }

    [Theory]
    [InlineData(TextureFormat.Rgba8, 1)]
    [InlineData(TextureFormat.R8, 0)]
    public void A_target_texture_takes_the_image_and_its_effects(TextureFormat format, float green)
    {
        var target = camera.TargetTexture = new RenderTexture(20, 10, format);
        // The patch covers the lower left quarter of the view, which is 10 by 5 pixels of the
        // target. Row 2 is therefore inside it and row 7 above it. R8 keeps no green, so there the
        // added green reads back as 0.
        Patch(Color.Red, new Rect(0, 0, 100, 50));
        AddFilter(camera, pass: 0, Color.Green);

        // The window itself stays black, since the camera's image goes to the texture alone.
        Assert.Equal(200 * 100, Picture().CountOf(Color.Black));
        target.ReadPixels().Expect(2, 2, new Color(1, green, 0));
        target.ReadPixels().Expect(2, 7, new Color(0, green, 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_command_buffer_shares_the_cameras_depth_and_stencil(int samples)
    {
        Graphics.Samples = samples;
        // The wall covers x from 0 to 100 and stands in front of the red strip, so only the
        // strip's right half passes the depth test.
        Wall(x: 50, z: 0);
        var partlyHidden = Patch(Color.Red, new Rect(0, 40, 200, 20), z: 10);
        var everything = Patch(Color.Clear, new Rect(0, 0, 200, 100));

        PropertyId scratch = "Scratch";
        var buffer = new CommandBuffer();
        // Colour and depth attachments that are used together need equal sample counts, hence the
        // same number here as for the camera.
        buffer.BorrowTemporary(scratch, new TargetShape(200, 100, Samples: samples));
        buffer.SetTarget(scratch, depth: TextureRef.CameraImage);
        // Only the colour is cleared. Clearing the depth too would lose the wall, and the strip
        // would be marked on both halves.
        buffer.ClearTarget(Color.Blue, depth: false);
        buffer.SetInt("_Ref", 7);
        // Writes 7 into the stencil where the strip is not hidden; the next draw covers the whole
        // view and paints green just there.
        buffer.DrawRenderer(partlyHidden, filters, pass: 3);
        buffer.SetColor("_Operand", Color.Green);
        buffer.DrawRenderer(everything, filters, pass: 4);
        buffer.Blit(scratch, TextureRef.CameraImage);
        camera.AddCommandBuffer(CameraEvent.BeforeImageEffects, buffer);

        Assert.Equal(0, BytesAllocatedByFrames());
        var picture = Picture();
        picture.Expect(150, 50, Color.Green);
        // Behind the wall nothing was marked, so the clear colour remains, as it does above the
        // strip at (150, 80).
        picture.Expect(50, 50, Color.Blue);
        picture.Expect(150, 80, Color.Blue);

        camera.RemoveCommandBuffers();
        Picture().Expect(150, 50, Color.Red);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void An_effect_can_read_the_depth()
    {
        (camera.Near, camera.Far, camera.ProvidesDepthTexture) = (0, 400, true);
        Wall(x: 50, z: 0);
        AddFilter(camera, pass: 2, default);

        var picture = Picture();
        // The wall is 100 units from the camera, and 100 / 400 = 0.25. Where nothing was drawn the
        // depth is that of the far plane, 1.
        picture.Expect(50, 50, Color.White * 0.25f);
        picture.Expect(150, 50, Color.White);
    }

    [Fact]
    public void A_solid_hides_sprites_behind_it_only_while_it_is_there_and_fades_into_fog()
    {
        var wall = Wall(x: 50, z: 0);
        Patch(Color.Red, new Rect(0, 0, 200, 100), z: 10);
        Graphics.Fog = new Fog(Color.Blue, Start: 50, End: 150);
        // At 100 units the white wall is halfway between the fog's start and end, so it is half
        // white and half blue.
        Picture().Expect(50, 50, new Color(0.5f, 0.5f, 1));

        wall.Position = new Vector3(150, 50, 0);
        // The sprite is 110 units away, within the fog's range, yet pure red is expected: the fog
        // colours the solid and not the sprite.
        Picture().Expect(50, 50, Color.Red);
    }

    [Fact]
    public void A_returned_temporary_is_lent_again_until_it_has_been_idle_for_long()
    {
        var first = RenderTexture.Borrow(8, 8);
        // The first is still on loan here, so a second request of the same shape must get another
        // texture.
        Assert.NotSame(first, RenderTexture.Borrow(8, 8));
        first.Return();
        Assert.Same(first, RenderTexture.Borrow(8, 8));

        Graphics.Blit(Texture.White, first);
        first.Return();
        Step(100);
        Assert.True(first.IsDestroyed);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void Dragging_the_window_leaves_no_pile_of_targets_behind()
    {
        AddFilter(camera, 0, Color.White);
        Step();
        // Counted after one step, when the targets for the first size exist. The filter makes the
        // camera need an image that an effect can read.
        var held = OnDevice.Count;
        for (var width = 199; width > 180; width--)
        {
            Window.Resize(width, 100);
            Step();
        }
        Assert.Equal(held, OnDevice.Count);
    }

    [Fact]
    public void A_destroyed_target_does_not_come_back_on_the_device()
    {
        var target = new RenderTexture(8, 8);
        var buffer = new CommandBuffer();
        buffer.Blit(Texture.White, target);
        buffer.ClearTarget(Color.Red, depth: false);
        camera.AddCommandBuffer(CameraEvent.AfterOpaque, buffer);
        Step();
        target.Destroy();
        // The buffer stays on the camera and still names the destroyed target, so these frames run
        // its commands against it.
        Step(2);
        Assert.DoesNotContain(target, OnDevice);
    }

    /// <summary>
    /// Clears the depth alone, so that what earlier cameras drew stays visible under this one's
    /// layer.
    /// </summary>
    static Camera Layered(string layer, float depth)
    {
        var camera = PixelCamera();
        (camera.CullingMask, camera.Depth, camera.Clear) = (LayerMask.Of(layer), depth, CameraClear.Depth);
        return camera;
    }

    /// <summary>
    /// The quad is scaled to 100 and centred at y = 50, so it fills the full height and reaches 50
    /// units to each side of x. Doubled braces are filled in; single ones are JSON.
    /// </summary>
    Transform Wall(int x, int z) => Instantiate($$"""
        { "position": [{{x}}, 50, {{z}}], "scale": 100,
          "components": [{ "type": "MeshRenderer", "mesh": { "shape": "Quad" }, "material": { "shader": "Unlit" } }] }
        """).Transform;

    void AddFilter(Camera target, int pass, Color operand) =>
        target.SceneObject.AddComponent<Filter>().Settings = (filters, pass, operand);

    /// <summary>
    /// Records the camera of each queue that it is offered and enqueues nothing. Its empty bounds
    /// must not keep a view from asking.
    /// </summary>
    sealed class Asker : Renderer, IDrawable
    {
        public List<Camera?> Views { get; } = [];

        public override Bounds Bounds => default;

        void IDrawable.Enqueue(DrawQueue queue) => Views.Add(queue.Camera);

        protected override void DrawPart(Batcher batcher, int part, in Look look)
        {
        }
    }

    sealed class Filter : Component, IImageEffect
    {
        static readonly PropertyId Operand = "_Operand";

        public (Material Material, int Pass, Color Operand) Settings { get; set; }

        public void OnRenderImage(RenderTexture source, RenderTexture? destination)
        {
            // Set right before the blit because other filters write the same property of the
            // shared material.
            Settings.Material.SetColor(Operand, Settings.Operand);
            Graphics.Blit(source, destination, Settings.Material, Settings.Pass);
        }
    }
}
