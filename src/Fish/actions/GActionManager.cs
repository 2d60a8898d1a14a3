namespace Fish;

/// <summary>Starts, steps and retires actions once per frame, each target's in the order of their start.</summary>
public sealed class GActionManager
{
    readonly Dictionary<SceneObject, Running> actions = [];
    readonly Queue<(SceneObject Target, GAction Action)> cacheActions = new();
    readonly Stack<Running> spares = new();

    GActionManager()
    {
    }

    public static GActionManager inst { get; } = new();

    /// <summary>Queues the action. The next step starts it and gives it its first step.</summary>
    [ScriptCallable]
    public static void Run(SceneObject target, GAction act)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(act);
        inst.cacheActions.Enqueue((target, act));
        if (!target.IsDying)
            target.GetOrAddComponent<StopWhenDestroy>();
    }

    /// <summary>Retires a running action where it stands. One that is still queued starts all the same.</summary>
    public static void Stop(SceneObject target, GAction act)
    {
        if (inst.actions.TryGetValue(target, out var running) && running.Contains(act))
            act.markDelete = true;
    }

    /// <summary>Retires the target's running actions. Those that are still queued start all the same.</summary>
    [ScriptCallable]
    public static void StopAll(SceneObject target) =>
        inst.actions.GetValueOrDefault(target)?.MarkAll();

    /// <summary>Drops every action, running or queued. Called from an action, it ends that frame's step.</summary>
    public static void ClearAll()
    {
        inst.actions.Clear();
        inst.cacheActions.Clear();
    }

    public void Update()
    {
        while (cacheActions.TryDequeue(out var pending))
        {
            try
            {
                _Run(pending.Target, pending.Action);
            }
            catch (Exception failure)
            {
                GameLogger.LogWarning(failure.ToString());
            }
        }

        // A dictionary may lose entries while it is walked, and during the walk it never gains one.
        var dt = Time.Delta;
        foreach (var (target, running) in actions)
        {
            if (!target.IsDestroyed && running.Count > 0)
            {
                StepAll(running, dt);
                continue;
            }

            actions.Remove(target);
            running.Clear();
            spares.Push(running);
        }
    }

    void _Run(SceneObject target, GAction act)
    {
        if (!actions.TryGetValue(target, out var running))
            actions.Add(target, running = spares.TryPop(out var spare) ? spare : new());
        running.Add(act);
        act.StartWithTarget(target);
    }

    void StepAll(Running running, float dt)
    {
        var kept = 0;
        // The table is empty only when an action has called ClearAll.
        for (var i = 0; i < running.Count && actions.Count > 0; i++)
        {
            var action = running[i];
            if (action.markDelete || StepToEnd(action, dt))
                continue;
            // Written only where one before it has gone: a store into each entry would send every one back to memory.
            if (kept != i)
                running[kept] = action;
            kept++;
        }
        running.Truncate(kept);
    }

    /// <summary>Whether the step finished the action. One that fails stays, and is tried again.</summary>
    static bool StepToEnd(GAction action, float dt)
    {
        try
        {
            action.Step(dt);
            return action.IsDone();
        }
        catch (Exception failure)
        {
            GameLogger.LogErrorFormat("GActionManager exception: {0}\nstacktrace: {1}", failure, failure.StackTrace);
            return false;
        }
    }
}

/// <summary>
/// One target's running actions in the order of their start. Most targets run one at a time, so the first is held
/// here and not in a list of its own: a step that goes through many targets then reaches one object less for each.
/// </summary>
sealed class Running
{
    GAction? first;
    List<GAction>? later;

    public int Count => first is null ? 0 : 1 + (later?.Count ?? 0);

    public GAction this[int index]
    {
        get => index == 0 ? first! : later![index - 1];
        set
        {
            if (index == 0)
                first = value;
            else
                later![index - 1] = value;
        }
    }

    public void Add(GAction action)
    {
        if (first is null)
            first = action;
        else
            (later ??= []).Add(action);
    }

    public bool Contains(GAction action) => first == action || (later?.Contains(action) ?? false);

    public void MarkAll()
    {
        for (var i = 0; i < Count; i++)
            this[i].markDelete = true;
    }

    /// <summary>Keeps the first so many.</summary>
    public void Truncate(int count)
    {
        if (count == 0)
            first = null;
        if (later is { Count: > 0 })
            later.RemoveRange(Math.Max(count - 1, 0), later.Count - Math.Max(count - 1, 0));
    }

    public void Clear() => Truncate(0);
}

/// <summary>Stops its object's actions when it is destroyed.</summary>
public sealed class StopWhenDestroy : Component
{
    protected override void OnDestroy() => GActionManager.StopAll(SceneObject);
}
