namespace Host.Engine;

/// <summary>What a clip does to one value of one component.</summary>
/// <param name="Path">From the animated object to the component's; empty for the object itself.</param>
abstract record ClipTrack(string Path, Type ComponentType)
{
    /// <param name="weight">Below 1, the value goes only that share of the way from where it is.</param>
    public abstract void Apply(Component target, float time, float weight);
}

sealed record ClipTrack<T>(string Path, AnimatedValue Value, Func<float, T> Sample)
    : ClipTrack(Path, Value.ComponentType)
{
    readonly Func<Component, T> get = (Func<Component, T>)Value.Get;
    readonly Action<Component, T> set = (Action<Component, T>)Value.Set;

    public override void Apply(Component target, float time, float weight) => set(
        target,
        weight < 1 && Keyframes<T>.Blend is { } blend ? blend(get(target), Sample(time), weight) : Sample(time));
}
