/*
 * Each frame, Record sorts the running cameras, prepares the screen, draws the cameras one by one
 * and ends with the overlay. Drawing a camera sets shared state first (the current camera, the
 * recorder's surface and view-projection, the shader globals), and the queue, command buffers and
 * effects then work under it, so the order of steps matters. Cameras enter and leave the running
 * list as they are enabled and disabled.
 */
namespace Host.Engine;

/// <summary>
/// Records a frame: the cameras by depth, then the overlay. Cameras draw straight onto the screen, except up to the
/// last one that needs a texture: those share a stand-in, so that an effect works on everything drawn before it.
/// </summary>
sealed class CameraStack(GraphicsSystem graphics)
{
    static readonly PropertyId TimeId = "_Time", ViewId = "_View", PositionId = "_CameraPosition";
    static readonly PropertyId PlanesId = "_CameraPlanes", DepthId = "_CameraDepthTexture";
    static readonly PropertyId ScreenSizeId = "_ScreenSize", FogColorId = "_FogColor", FogPlaneId = "_FogPlane";

    readonly List<Camera> running = [];
    /// <summary>
    /// This frame's order, apart from the running list, so that a camera enabled or disabled while
    /// the frame is recorded does not disturb the loop.
    /// </summary>
    readonly List<Camera> ordered = [];

    public Camera? Current { get; private set; }

    public void Add(Camera camera) => running.Add(camera);

    public void Remove(Camera camera) => running.Remove(camera);

    public Camera? FindMain() => running.Find(static camera => camera.SceneObject.Tag == Camera.MainTag);

    public void Record()
    {
        graphics.Globals.SetFloat(TimeId, (float)Time.Seconds);
        SortByDepth();
        var lastOffScreen = ordered.FindLast(static camera => camera.TargetTexture is null && camera.NeedsTexture);
        var standIn = lastOffScreen is null ? null : RenderTexture.Borrow(new TargetShape(
            Screen.Width, Screen.Height, lastOffScreen.AllowHdr ? TextureFormat.RgbaHalf : TextureFormat.Rgba8,
            HasDepth: true, lastOffScreen.Samples));

        var recorder = graphics.Recorder;
        recorder.SetSurface(Recorder.Whole(null, null));
        var hasScreenCamera = ordered.Exists(static camera => camera.TargetTexture is null);
        // Without a screen camera nothing else would wipe the screen's colour; with one, that is
        // left to the camera's own clear setting.
        recorder.Clear(hasScreenCamera ? null : Color.Black, depth: true);
        foreach (var camera in ordered)
        {
            var image = camera.TargetTexture ?? standIn;
            Record(camera, image, destination: camera == lastOffScreen ? null : image);
            if (camera == lastOffScreen)
            {
                standIn!.Return();
                // From here on, cameras without a target get a null image, which is the screen
                // itself.
                standIn = null;
            }
        }
        RecordOverlay();
    }

    void SortByDepth()
    {
        ordered.Clear();
        foreach (var camera in running)
        {
            // Steps back only past strictly greater depths, so cameras of equal depth keep the
            // order of the running list.
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].Depth > camera.Depth)
                at--;
            ordered.Insert(at, camera);
        }
    }

    void Record(Camera camera, RenderTexture? image, RenderTexture? destination)
    {
        (Current, camera.ActiveTexture) = (camera, image);
        // Comes before the camera's settings are read below, since listeners may change them: a
        // post-processor turns on the depth texture here.
        camera.NotifyBeforeRender();

        var recorder = graphics.Recorder;
        recorder.SetSurface(Recorder.Whole(image, image));
        recorder.Clear(
            camera.Clear == CameraClear.Color ? camera.Background : null, camera.Clear != CameraClear.Nothing);
        recorder.ViewProjection = camera.View * camera.Projection;
        SetGlobals(camera);

        graphics.Queue.Collect(camera, recorder.ViewProjection);
        camera.RunCommandBuffers(CameraEvent.BeforeOpaque);
        graphics.Queue.Draw(graphics.Batcher, transparent: false);
        camera.RunCommandBuffers(CameraEvent.AfterOpaque);
        graphics.Queue.Draw(graphics.Batcher, transparent: true);

        // Published only now that opaque and transparent drawing is over, and taken back below so
        // that the next camera does not see it. The screen has no image and so gives null.
        graphics.Globals.SetTexture(DepthId, camera.ProvidesDepthTexture ? image?.Depth : null);
        camera.RunCommandBuffers(CameraEvent.BeforeImageEffects);
        if (image is not null)
            camera.RunImageEffects(image, destination);
        graphics.Globals.SetTexture(DepthId, null);
        (Current, camera.ActiveTexture) = (null, null);
    }

    void SetGlobals(Camera camera)
    {
        var globals = graphics.Globals;
        var (position, forward) = (camera.Transform.Position, camera.Transform.Forward);
        globals.SetMatrix(ViewId, camera.View);
        globals.SetVector(PositionId, new Vector4(position, 1));
        globals.SetVector(PlanesId, new Vector4(camera.Near, camera.Far, camera.Orthographic ? 1 : 0, 0));
        globals.SetVector(ScreenSizeId, new Vector4(camera.PixelSize, 0, 0));

        // A plane whose distance from a point is how thick the fog is there.
        globals.SetColor(FogColorId, graphics.Fog?.Color ?? default);
        // For a world point this gives (distance ahead - start) / (end - start): with fog from 10
        // to 30, a point 20 ahead gets 0.5. The lower bound avoids dividing by zero when start and
        // end coincide, and a zero plane yields no fog anywhere.
        globals.SetVector(FogPlaneId, graphics.Fog is { } fog
            ? new Vector4(forward, -Vector3.Dot(position, forward) - fog.Start) / Math.Max(fog.End - fog.Start, 1e-4f)
            : default);
    }

    void RecordOverlay()
    {
        var recorder = graphics.Recorder;
        var lastView = recorder.ViewProjection;
        recorder.SetSurface(Recorder.Whole(null, null));
        recorder.Clear(null, depth: true);
        // Maps pixels from the bottom left to the range -1 to 1: on a screen 1000 wide, x = 0 goes
        // to -1, 500 to 0 and 1000 to 1. Every z becomes 0.
        recorder.ViewProjection =
            Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        graphics.Globals.SetVector(ScreenSizeId, new Vector4(Screen.Size, 0, 0));
        graphics.Globals.SetVector(FogPlaneId, default);

        graphics.Queue.Collect(null, recorder.ViewProjection);
        graphics.Queue.Draw(graphics.Batcher, transparent: false);
        graphics.Queue.Draw(graphics.Batcher, transparent: true);
        // Leaves the recorder with the last camera's matrix rather than the overlay's.
        recorder.ViewProjection = lastView;
    }
}
