namespace Fish;

/// <summary>Starts, steps and retires actions once per frame, each target's in the order of their start.</summary>
public sealed class GActionManager
{
    // Each target's running actions, in the order in which the targets came. A step walks this array from end to end
    // and reaches no other object of the manager's; the map is only for finding a target's entry.
    Running[] running = [];
    int count;
    int gaps;
    readonly Dictionary<SceneObject, int> places = [];
    readonly Queue<(SceneObject Target, GAction Action)> cacheActions = new();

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
        if (inst.places.TryGetValue(target, out var place) && inst.running[place].Contains(act))
            act.markDelete = true;
    }

    /// <summary>Retires the target's running actions. Those that are still queued start all the same.</summary>
    [ScriptCallable]
    public static void StopAll(SceneObject target)
    {
        if (inst.places.TryGetValue(target, out var place))
            inst.running[place].MarkAll();
    }

    /// <summary>Drops every action, running or queued. Called from an action, it ends that frame's step.</summary>
    public static void ClearAll()
    {
        // In place: a step that is under way holds on to the array.
        Array.Clear(inst.running, 0, inst.count);
        (inst.count, inst.gaps) = (0, 0);
        inst.places.Clear();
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

        // Nothing is added during the walk, and only ClearAll takes the count down, to 0.
        var dt = Time.Delta;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref running[i];
            if (entry.Target is not { } target)
                continue;
            if (!target.IsDestroyed && entry.Count > 0)
            {
                StepAll(ref entry, dt);
                continue;
            }

            places.Remove(target);
            entry = default;
            gaps++;
        }

        if (gaps > count / 2)
            CloseGaps();
    }

    void _Run(SceneObject target, GAction act)
    {
        if (!places.TryGetValue(target, out var place))
        {
            if (count == running.Length)
                Array.Resize(ref running, Math.Max(16, 2 * count));
            places.Add(target, place = count++);
            running[place] = new() { Target = target };
        }
        running[place].Add(act);
        act.StartWithTarget(target);
    }

    void StepAll(ref Running entry, float dt)
    {
        var kept = 0;
        for (var i = 0; i < entry.Count; i++)
        {
            var action = entry[i];
            if (action.markDelete || StepToEnd(action, dt))
                continue;
            // The count falls to 0 only when an action has called ClearAll, which has emptied this entry as well.
            if (count == 0)
                return;
            // Written only where one before it has gone: a store into every entry would send each back to memory.
            if (kept != i)
                entry[kept] = action;
            kept++;
        }
        if (count > 0)
            entry.Truncate(kept);
    }

    /// <summary>Closes up the gaps of dropped targets, keeping the order, once they are half the entries.</summary>
    void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (running[i].Target is not { } target)
                continue;
            if (kept != i)
            {
                running[kept] = running[i];
                places[target] = kept;
            }
            kept++;
        }
        Array.Clear(running, kept, count - kept);
        (count, gaps) = (kept, 0);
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
struct Running
{
    public SceneObject? Target;

    GAction? first;
    List<GAction>? later;

    public readonly int Count => first is null ? 0 : 1 + (later?.Count ?? 0);

    public GAction this[int index]
    {
        readonly get => index == 0 ? first! : later![index - 1];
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

    public readonly bool Contains(GAction action) => first == action || (later?.Contains(action) ?? false);

    public readonly void MarkAll()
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
}

/// <summary>Stops its object's actions when it is destroyed.</summary>
public sealed class StopWhenDestroy : Component
{
    protected override void OnDestroy() => GActionManager.StopAll(SceneObject);
}
