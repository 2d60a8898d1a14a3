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

        running.Run(static (animated, seconds) => Guard.Run(Advance, (animated, seconds)), Time.Delta);

        static void Advance((Component Animated, float Seconds) step) =>
            ((IAnimated)step.Animated).Advance(step.Seconds);
    }
}
