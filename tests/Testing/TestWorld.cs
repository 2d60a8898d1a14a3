using Host.Desktop;
using Host.Engine;

namespace Testing;

/// <summary>
/// A fresh world for one test: a clock that moves only when told, seeded random numbers, an empty data folder, a
/// captured log, and the framework's static state as it is when the program starts. Derive a test class from it, or
/// make one in a <c>using</c>.
/// </summary>
public class TestWorld : IDisposable
{
    /// <summary>The length of a frame, unless a test asks for another.</summary>
    public const double FrameSeconds = 0.025;

    public TestWorld() : this(_ => { })
    {
    }

    /// <param name="plugIn">Adds devices, or replaces the usual ones, before the world starts.</param>
    protected TestWorld(Action<Devices> plugIn)
    {
        StaticState.Restore();
        var devices = new Devices().Set<TimeProvider>(Clock).Set(new Random(1)).Set<IGlyphDevice>(new BlockGlyphs());
        devices.Set<IWindow>(Window).Set<IMachine>(Machine).Set<INativeBridge>(Native);
        devices.Set<IImageCodec>(new SkiaImageCodec());
        plugIn(devices);
        World = new World(devices, Folder.Sub("data"), Files);
        foreach (var assembly in StaticState.Framework.Append(GetType().Assembly))
            ComponentTypes.Add(assembly);
    }

    public World World { get; }

    public WorldClock Clock { get; } = new(new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero));

    public TestWindow Window { get; } = new();

    public TestMachine Machine { get; } = new();

    public ScriptedNative Native { get; } = new();

    public TempFolder Folder { get; } = new();

    public CapturedLog Logged { get; } = new();

    /// <summary>The world's built-in files; a test adds its own.</summary>
    public MemoryFiles Files { get; } = new();

    public void Step(int frames = 1, double secondsEach = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(secondsEach));
            World.Step();
        }
    }

    /// <summary>Steps as many frames as make up that time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Steps until something outside the world (a socket, a thread) has brought the condition about.</summary>
    /// <param name="secondsEach">World time per frame: none, so that a slow machine sets off no time-out.</param>
    public void StepUntil(Func<bool> condition, double secondsEach = 0)
    {
        var deadline = Environment.TickCount64 + 60_000;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException($"The condition never came true. The log:\n{Logged}");
            Step(1, secondsEach);
            Thread.Sleep(1);
        }
    }

    /// <summary>Makes a component on a new object of its own.</summary>
    public static T Spawn<T>(string? name = null, Transform? parent = null) where T : Component =>
        new SceneObject(name ?? typeof(T).Name, parent).AddComponent<T>();

    /// <summary>Brings a template written in the test to life.</summary>
    public SceneObject Instantiate(string json, Transform? parent = null)
    {
        var path = $"Test{Files.Count}.prefab";
        Files.Add(path, json);
        return World.BuiltIn.Load<Template>(path).Instantiate(parent);
    }

    /// <summary>The bytes that this thread allocates in some frames, once the caches are warm.</summary>
    public long BytesAllocatedByFrames(int frames = 40)
    {
        Step(frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public virtual void Dispose()
    {
        World.Dispose();
        Logged.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
