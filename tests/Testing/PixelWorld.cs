using System.Numerics;
using Host.Desktop;
using Host.Engine;

namespace Testing;

/// <summary>
/// A test world that really draws, with the OpenGL device, onto a screen in memory. The context belongs to one thread,
/// so such a test must not await.
/// </summary>
public class PixelWorld : TestWorld
{
    readonly OffscreenContext context;
    readonly GlDevice device;
    readonly DeviceLedger ledger;

    public PixelWorld() : this(200, 100)
    {
    }

    protected PixelWorld(int width, int height)
    {
        context = new OffscreenContext(width, height);
        device = new GlDevice(OffscreenContext.GetProcAddress);
        World.Devices.Set<IGraphicsDevice>(ledger = new DeviceLedger(device));
        Window.Resize(width, height);
    }

    /// <summary>The textures and meshes that have been drawn with and not freed since.</summary>
    public IReadOnlySet<EngineObject> OnDevice => ledger.Held;

    /// <summary>An orthographic main camera for which a point's x and y are its pixel on the screen.</summary>
    public static Camera PixelCamera()
    {
        var camera = Spawn<Camera>();
        camera.SceneObject.Tag = Camera.MainTag;
        camera.Transform.Position = new Vector3(Screen.Size / 2, -100);
        (camera.Orthographic, camera.OrthographicSize) = (true, Screen.Height / 2f);
        return camera;
    }

    /// <summary>A rectangle of one colour.</summary>
    public static SpriteRenderer Patch(Color color, Rect area, float z = 0)
    {
        var patch = Spawn<SpriteRenderer>();
        (patch.Sprite, patch.Color) = (new Sprite(Texture.White, new Rect(0, 0, 1, 1), Vector2.Zero, 1), color);
        (patch.Transform.Position, patch.Transform.LocalScale) = (new Vector3(area.Min, z), new Vector3(area.Size, 1));
        return patch;
    }

    /// <summary>Steps one frame and answers what it shows.</summary>
    public Bitmap Picture()
    {
        Step();
        return Graphics.CaptureScreen();
    }

    public override void Dispose()
    {
        base.Dispose();
        device.Dispose();
        context.Dispose();
        GC.SuppressFinalize(this);
    }
}
