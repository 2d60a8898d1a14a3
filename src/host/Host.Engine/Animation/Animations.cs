namespace Host.Engine;

/// <summary>A component that moves on in the animation phase of each frame, in scaled time.</summary>
interface IAnimated
{
    void Advance(float seconds);
}

/// <summary>
/// The world's running animators, skeletons and particle systems, stepped in the order in which they began to run.
/// They may come and go while it steps them; whoever comes meanwhile waits for the next frame.
/// </summary>
sealed class Animations : WorldSystem
{
    // How many places ahead of the one it steps the walk asks for memory: with thousands of fish, each component
    // comes from memory and not the cache.
    const int Ahead = 16;

    readonly CallbackList running = new(static component => ref component.AnimationSlot);
    readonly HashSet<string> warnings = [];

    static Animations Current => World.Current.Get<Animations>();

    public static void Add<T>(T animated) where T : Component, IAnimated => Current.running.Add(animated);

    public static void Remove<T>(T animated) where T : Component, IAnimated => Current.running.Remove(animated);

    public static void WarnOnce(string warning)
    {
        if (Current.warnings.Add(warning))
            Log.Warning(warning);
    }

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
            return;

        // Walked here rather than by the list's own call, which asks less far ahead and calls through a delegate.
        running.Tidy();
        var seconds = Time.Delta;
        for (int i = 0, end = running.Count; i < end; i++)
        {
            if (i + Ahead < end)
                CacheLines.Prefetch(running[i + Ahead]);
            if (running[i] is not { } component)
                continue;
            try
            {
                ((IAnimated)component).Advance(seconds);
            }
            catch (Exception failure)
            {
                Log.Error(failure);
            }
        }
    }
}
