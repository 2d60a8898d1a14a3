namespace Host.Engine;

/// <summary>How a tween spreads its way over its time.</summary>
public enum Pace { Linear, OutQuad, OutCubic }

/// <summary>
/// A value on its way to another, in scaled time. It starts from the value that it finds when its delay is over, and
/// ends, without a callback, when its target is destroyed.
/// </summary>
public abstract partial class Tween : IPending
{
    readonly EngineObject target;
    readonly float duration;
    float elapsed;
    Pace pace = Pace.OutQuad;
    Action? completed;

    Tween(EngineObject target, float duration)
    {
        (this.target, this.duration) = (target, duration);
        World.Current.Get<Runner>().Running.Add(this);
    }

    /// <summary>Whether it has arrived or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Stops every tween of a target where it is.</summary>
    public static void StopAll(EngineObject target)
    {
        foreach (var tween in World.Current.Get<Runner>().Running)
            tween.IsDone |= tween.target == target;
    }

    /// <summary>Stops every tween there is.</summary>
    public static void StopAll() => World.Current.Get<Runner>().Running.ForEach(tween => tween.Stop());

    public Tween After(float delay)
    {
        elapsed = -delay;
        return this;
    }

    /// <summary>Chooses another pace than <see cref="Pace.OutQuad"/>.</summary>
    public Tween At(Pace chosen)
    {
        pace = chosen;
        return this;
    }

    /// <summary>Adds a call for when it has arrived.</summary>
    public Tween Then(Action callback)
    {
        completed += callback;
        return this;
    }

    public void Stop() => IsDone = true;

    private protected abstract void Show(float progress);

    void Step()
    {
        IsDone |= target.IsDestroyed;
        if (IsDone || (elapsed += Time.Delta) < 0)
            return;

        var left = elapsed < duration ? 1 - elapsed / duration : 0;
        Show(1 - pace switch { Pace.OutQuad => left * left, Pace.OutCubic => left * left * left, _ => left });
        if (left > 0)
            return;

        IsDone = true;
        completed?.Invoke();
    }

    sealed class Of<T>(
        EngineObject target, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> blend)
        : Tween(target, duration) where T : struct
    {
        T? start;

        private protected override void Show(float progress) =>
            set(progress < 1 ? blend(start ??= get(), end, progress) : end);
    }

    sealed class Runner : WorldSystem
    {
        public List<Tween> Running { get; } = [];

        public override void Run(FramePhase phase)
        {
            if (phase != FramePhase.Animation)
                return;

            // Those that a callback starts wait for the next frame.
            for (int i = 0, count = Running.Count; i < count; i++)
            {
                try
                {
                    Running[i].Step();
                }
                catch (Exception failure)
                {
                    Running[i].Stop();
                    Log.Error(failure);
                }
            }
            Running.RemoveAll(static tween => tween.IsDone);
        }
    }
}
