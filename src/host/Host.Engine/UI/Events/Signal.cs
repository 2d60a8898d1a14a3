namespace Host.Engine;

/// <summary>A method that a template names as a handler: <c>{ "target": "/Panel", "method": "OnClose" }</c>.</summary>
[Serialized]
public sealed class BoundCall
{
    /// <summary>Each of its components that has the method is called.</summary>
    [Serialized] public SceneObject? Target { get; set; }

    [Serialized] public string Method { get; set; } = "";

    /// <summary>Given to the method in place of the signal's own value.</summary>
    [Serialized] public string? Argument { get; set; }

    public void Invoke(object? value = null)
    {
        if (Target is { IsDestroyed: true })
            return;
        if (Target is null || !Messages.Send(Target, Method, Argument ?? value))
            Log.Warning($"The handler {Target?.Name}.{Method} does not exist.");
    }
}

/// <summary>
/// Something a control tells: first to the handlers that its template binds, then to the listeners in the order added.
/// One that fails is logged, and the rest still run.
/// </summary>
public abstract class SignalBase<TListener> where TListener : Delegate
{
    public BoundCall[] Bound { get; set; } = [];

    private protected TListener? Listeners { get; private set; }

    public void Add(TListener listener) => Listeners = (TListener)Delegate.Combine(Listeners, listener);

    public void Remove(TListener listener) => Listeners = (TListener?)Delegate.RemoveAll(Listeners, listener);
}

/// <inheritdoc/>
public sealed class Signal : SignalBase<Action>
{
    public void Invoke()
    {
        foreach (var call in Bound)
            call.Invoke();
        foreach (var listener in Delegate.EnumerateInvocationList(Listeners))
            Guard.Run(listener);
    }
}

/// <inheritdoc/>
public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var call in Bound)
            call.Invoke(value);
        foreach (var listener in Delegate.EnumerateInvocationList(Listeners))
            Guard.Run(listener, value);
    }
}
