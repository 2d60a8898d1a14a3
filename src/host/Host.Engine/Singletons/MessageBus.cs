namespace Host.Engine;

/// <summary>Delivers a message at once to those who listen for its class. A listener's failure is logged.</summary>
public static class MessageBus
{
    static Dictionary<Type, Delegate?> Listeners => World.Current.Get<Table>().Listeners;

    /// <summary>Makes the listener the last of that class; it is never held twice.</summary>
    public static void Listen<T>(Action<T> listener) => Listeners[typeof(T)] = Of<T>() - listener + listener;

    public static void Ignore<T>(Action<T> listener) => Listeners[typeof(T)] = Of<T>() - listener;

    public static void Send<T>(T message)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(Of<T>()))
            Guard.Run(listener, message);
    }

    /// <summary>Forgets every listener.</summary>
    public static void Clear() => Listeners.Clear();

    static Action<T>? Of<T>() => (Action<T>?)Listeners.GetValueOrDefault(typeof(T));

    sealed class Table : WorldSystem
    {
        public Dictionary<Type, Delegate?> Listeners { get; } = [];
    }
}
