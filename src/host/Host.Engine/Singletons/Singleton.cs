namespace Host.Engine;

/// <summary>A service without a scene object, which <see cref="Singletons"/> creates, steps and destroys.</summary>
public abstract class Singleton
{
    protected internal virtual void OnCreate(object? parameter) { }

    /// <summary>Once per frame, from the frame's next singleton step on.</summary>
    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnDestroy() { }
}

/// <summary>A singleton that is reached through its own class.</summary>
public abstract class Singleton<TSelf> : Singleton where TSelf : Singleton<TSelf>
{
    /// <exception cref="InvalidOperationException">There is none; <see cref="Singletons.Find{T}"/> tells.</exception>
    public static TSelf Instance =>
        Singletons.Find<TSelf>() ?? throw new InvalidOperationException($"{typeof(TSelf).Name} has not been created.");
}
