namespace Fish;

/// <summary>The one event bus. Only <see cref="Post"/> may be called from other threads.</summary>
public sealed class EventCenter
{
    // A multicast delegate never changes, so a dispatch keeps to the listeners that it began with.
    readonly Dictionary<string, Action<object[]>?> events = [];
    readonly List<EventInfo> toAdd = [];
    readonly List<EventInfo> infos = [];

    EventCenter()
    {
    }

    public static EventCenter inst { get; } = new();

    /// <summary>Makes the listener the last of that event; it is never held twice.</summary>
    [ScriptCallable]
    public static void Listen(string evt, Action<object[]> listener) =>
        inst.events[evt] = inst.events.GetValueOrDefault(evt) - listener + listener;

    [ScriptCallable]
    public static void Ignore(string evt, Action<object[]> listener)
    {
        if (inst.events.TryGetValue(evt, out var listeners))
            inst.events[evt] = listeners - listener;
    }

    /// <summary>
    /// Calls the listeners at once. One that fails ends the dispatch: silently, unless
    /// <see cref="Global.enableHandleEventException"/> is cleared.
    /// </summary>
    [ScriptCallable]
    public static void Trigger(string evt, params object?[]? args)
    {
        try
        {
            inst.Dispatch(evt, args);
        }
        catch (Exception) when (Global.enableHandleEventException)
        {
            // Whoever raises an event must be able to go on, whatever the scripts make of it.
        }
    }

    /// <summary>Queues the event. The next step takes it over and the step after that delivers it.</summary>
    [ScriptCallable]
    public static void Post(string evt, params object?[]? args)
    {
        lock (inst.toAdd)
            inst.toAdd.Add(new EventInfo(evt, args));
    }

    /// <summary>The per-frame step: delivers what the last step took over, then takes over the new posts.</summary>
    public void Update()
    {
        foreach (var (evt, args) in infos)
        {
            try
            {
                Dispatch(evt, args);
            }
            catch (Exception failure)
            {
                GameLogger.LogErrorFormat("EventCenter exception: {0}\nstacktrace: {1}", failure, failure.StackTrace);
            }
        }
        infos.Clear();

        lock (toAdd)
        {
            infos.AddRange(toAdd);
            toAdd.Clear();
        }
    }

    /// <summary>Forgets every listener. Queued events stay, for whoever listens by the time they are due.</summary>
    public void ClearAll() => events.Clear();

    void Dispatch(string evt, object?[]? args) => events.GetValueOrDefault(evt)?.Invoke(args!);

    readonly record struct EventInfo(string evt, object?[]? args);
}
