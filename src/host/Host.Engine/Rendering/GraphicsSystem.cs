/*
 * Owns what drawing shares: the recorder, batcher, cameras, queue, global values and the one
 * command list they fill. In the drawing phase the cameras record into that list, then Play hands
 * it to the device and empties it. Read plays early, so a frame may reach the device in several
 * portions, whose draw calls are summed until the phase ends.
 */
using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>
/// The state of a world's drawing. Each frame it records the cameras and hands the list to the device.
/// </summary>
sealed class GraphicsSystem : WorldSystem
{
    static readonly NoGraphicsDevice NoDevice = new();

    int drawCallsSoFar;

    public GraphicsSystem()
    {
        // The recorder reads Commands while it is built, which works because property initializers
        // run before this body.
        Recorder = new Recorder(this);
        Batcher = new Batcher(this);
        Cameras = new CameraStack(this);
        Globals.SetVector("_LightDirection", new Vector4(Vector3.Normalize(new Vector3(0.3f, -0.7f, 0.65f)), 0));
        Globals.SetColor("_LightColor", new Color(0.65f, 0.65f, 0.65f));
        Globals.SetColor("_AmbientColor", new Color(0.45f, 0.45f, 0.45f));
    }

    public static GraphicsSystem Current => World.Current.Get<GraphicsSystem>();

    /// <summary>
    /// Looked up at each use; without a device, frames are still recorded and counted.
    /// </summary>
    public IGraphicsDevice Device => World.Current.Devices.Find<IGraphicsDevice>() ?? NoDevice;

    public CommandList Commands { get; } = new();

    public Recorder Recorder { get; }

    public Batcher Batcher { get; }

    public CameraStack Cameras { get; }

    public DrawQueue Queue { get; } = new();

    public List<Projector> Projectors { get; } = [];

    public RenderTexturePool Temporaries { get; } = new();

    public PropertyBlock Globals { get; } = new();

    public List<PropertyId> Keywords { get; } = [];

    public Fog? Fog { get; set; }

    public int Samples { get; set; } = 1;

    public int DrawCalls { get; private set; }

    public Texture White { get; } = new(new Bitmap(1, 1, [255, 255, 255, 255])) { Name = "white" };

    public Texture Black { get; } = new(new Bitmap(1, 1)) { Name = "black" };

    /// <summary>
    /// One triangle over the whole view: unlike a quad, it has no diagonal whose pixels are shaded twice.
    /// </summary>
    public Mesh ScreenTriangle { get; } = new()
    {
        Positions = [new(-1, -1, 0), new(-1, 3, 0), new(3, -1, 0)],
        Uvs = [new(0, 0), new(0, 2), new(2, 0)],
        Triangles = [0, 1, 2],
    };

    public Mesh Sphere => field.IsAlive() ? field : field = SphereMesh.Create();

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Drawing)
            return;

        Guard.Run(static cameras => cameras.Record(), Cameras);
        Temporaries.FreeUnused();
        Play();
        (DrawCalls, drawCallsSoFar) = (drawCallsSoFar, 0);
    }

    public Bitmap Read(Texture? texture)
    {
        // Plays what is recorded so far, so that the pixels include it. The list is empty
        // afterwards, and the frame's own Play does not repeat those commands.
        Play();
        return Device.Read(texture, texture?.Width ?? Screen.Width, texture?.Height ?? Screen.Height);
    }

    void Play()
    {
        Batcher.Close();
        // Clears have no pass and do not count, nor do draws without indices.
        foreach (ref var command in CollectionsMarshal.AsSpan(Commands.Commands))
            drawCallsSoFar += command.Pass is not null && command.IndexCount > 0 ? 1 : 0;
        // The list is emptied even if the device throws, or the failed commands would be played
        // again with the next ones.
        try
        {
            Device.Play(Commands);
        }
        finally
        {
            Commands.Clear();
        }
    }
}
