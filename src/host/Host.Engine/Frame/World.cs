namespace Host.Engine;

/// <summary>
/// One running game: its scene objects, its systems and its devices. A process has one at a time, which the static
/// entry points (<see cref="Time"/>, <see cref="Scenes"/> and the others) reach through <see cref="Current"/>.
/// </summary>
public sealed class World : IDisposable
{
    static World? current;

    readonly Dictionary<Type, WorldSystem> systemsByType = [];
    readonly List<WorldSystem> systems = [];

    /// <param name="dataFolder">Where the game may write: preferences, caches.</param>
    /// <param name="builtInFiles">The files shipped with the program.</param>
    public World(Devices devices, string dataFolder, IAssetFiles builtInFiles)
    {
        if (current is not null)
            throw new InvalidOperationException("A world is already running.");

        Devices = devices;
        DataFolder = dataFolder;
        BuiltIn = new AssetLibrary(builtInFiles);
        Clock = new FrameClock(devices.Find<TimeProvider>() ?? TimeProvider.System);
        Random = devices.Find<Random>() ?? new Random(Guid.NewGuid().GetHashCode());
        current = this;
        // A window is wiped every frame, even before there is anything to draw in it.
        if (devices.Find<IGraphicsDevice>() is not null)
            Get<GraphicsSystem>();
        // From the start, so that no event waits for somebody to ask.
        Get<InputState>();
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public Devices Devices { get; }

    public string DataFolder { get; }

    /// <summary>The assets shipped with the program, outside the content packages.</summary>
    public AssetLibrary BuiltIn { get; }

    public bool IsPaused { get; private set; }

    internal FrameClock Clock { get; }

    internal Random Random { get; }

    internal SceneGraph Graph { get; } = new();

    internal CallbackRunner Callbacks { get; } = new();

    internal Scheduler Scheduler { get; } = new();

    internal DestroyQueue Doomed { get; } = new();

    /// <summary>The world's one system of a type, made on first use.</summary>
    public T Get<T>() where T : WorldSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var known))
            return (T)known;

        var system = new T();
        systemsByType.Add(typeof(T), system);
        systems.Add(system);
        return system;
    }

    /// <summary>Runs one frame. A failure in any callback is logged and the frame goes on.</summary>
    public void Step()
    {
        Clock.Advance();
        Run(FramePhase.Input);
        Run(FramePhase.Arrivals);
        Run(FramePhase.Pointers);
        Callbacks.RunFirstFrames();
        Callbacks.RunFrames();
        Run(FramePhase.Logic);
        Scheduler.Run();
        // Here and after the late callbacks, what was just created gets ready before it is first drawn.
        Callbacks.RunFirstFrames();
        Run(FramePhase.Animation);
        Run(FramePhase.Physics);
        Callbacks.RunLateFrames();
        Callbacks.RunFirstFrames();
        Doomed.Flush();
        Run(FramePhase.Layout);
        Run(FramePhase.Drawing);
        Scheduler.RunEndOfFrame();
    }

    /// <summary>Tells the components that the application went to the background or came back.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Callbacks.NotifyPause(paused);
        for (var i = 0; paused && i < systems.Count; i++)
            Guard.Run(systems[i].Pause);
    }

    /// <summary>Gives the quit notice, then destroys everything. The devices stay their maker's to close.</summary>
    public void Dispose()
    {
        if (current != this)
            return;

        Callbacks.NotifyQuit();
        Graph.DestroyRoots(keptToo: true);
        Scheduler.StopAll();
        BuiltIn.UnloadAll();
        // One may bring another to life as it ends.
        while (systems is [.., var youngest])
        {
            systems.Remove(youngest);
            Guard.Run(youngest.Shutdown);
        }
        // Last of all, since anything above may have stored a value.
        Preferences.Save();
        current = null;
    }

    void Run(FramePhase phase)
    {
        // By index: a system may bring another to life.
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Run(phase);
            }
            catch (Exception failure)
            {
                Log.Error(failure);
            }
        }
    }
}
