namespace Host.Engine;

/// <summary>A component that moves on in the animation phase of each frame, in scaled time.</summary>
interface IAnimated
{
    void Advance(float seconds);
}

/// <summary>
/// The world's running animators, skeletons and particle systems. They may come and go while it steps them.
/// </summary>
sealed class Animations : WorldSystem
{
    readonly HashSet<IAnimated> running = [];
    readonly List<IAnimated> stepping = [];
    readonly HashSet<string> warnings = [];

    static Animations Current => World.Current.Get<Animations>();

    public static void Add(IAnimated animated) => Current.running.Add(animated);

    public static void Remove(IAnimated animated) => Current.running.Remove(animated);

    public static void WarnOnce(string warning)
    {
        if (Current.warnings.Add(warning))
            Log.Warning(warning);
    }

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
            return;

        stepping.AddRange(running);
        foreach (var animated in stepping)
        {
            if (running.Contains(animated))
                Guard.Run(static one => one.Advance(Time.Delta), animated);
        }
        stepping.Clear();
    }
}
