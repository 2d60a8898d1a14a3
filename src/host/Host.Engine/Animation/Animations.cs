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
    // How far ahead of the one it steps the walk asks for the memory of the next: first the component, then, once
    // that has come, what the component reaches. With thousands of fish, each comes from memory and not the cache.
    const int ComponentAhead = 16;
    const int PartsAhead = 8;

    // An animator's fields reach this far from its start today; were they to move, only the speed would suffer.
    const int ComponentBytes = 168;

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

        // Walked here rather than by the list's own call, so that it can ask for what an animator ahead will read.
        running.Tidy();
        var seconds = Time.Delta;
        for (int i = 0, end = running.Count; i < end; i++)
        {
            if (i + ComponentAhead < end)
                CacheLines.Prefetch(running[i + ComponentAhead], 0, ComponentBytes);
            if (i + PartsAhead < end && running[i + PartsAhead] is Animator ahead)
                ahead.Prefetch();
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
