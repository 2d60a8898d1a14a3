using System.Collections;

namespace Fish;

public delegate void TimerCallback(object? param);

/// <summary>
/// Timers on unscaled time, each known by its callback. Callbacks may add and remove timers freely; one that fails is
/// logged and the step goes on.
/// </summary>
public sealed class Timers
{
    const float EveryStep = 0.001f;
    const float LongestCarriedLag = 0.03f;

    /// <summary>While a callback runs: how many calls its timer has left; 0 too for one that runs for ever.</summary>
    public static int repeat;

    /// <summary>The game's to use. The timers neither set nor read it.</summary>
    public static float time;

    static Timers? instance;

    readonly Dictionary<TimerCallback, Anymous_T> _items = [];
    readonly Dictionary<TimerCallback, Anymous_T> _toAdd = [];
    readonly List<Anymous_T> _toRemove = [];
    readonly Stack<Anymous_T> _pool = new(100);
    readonly TimersEngine _engine = new SceneObject(nameof(Timers)).AddComponent<TimersEngine>();

    Timers() => _engine.SceneObject.KeepAcrossScenes();

    [ScriptCallable]
    public static Timers inst => instance ??= new Timers();

    [ScriptCallable]
    public void Add(float interval, int repeat, TimerCallback? callback) => Add(interval, repeat, callback, null);

    /// <summary>Schedules the callback, or gives its timer new settings and starts its interval again.</summary>
    /// <param name="repeat">The number of calls; 0 or less for no end.</param>
    [ScriptCallable]
    public void Add(float interval, int repeat, TimerCallback? callback, object? param)
    {
        if (callback is null)
        {
            GameLogger.LogWarningFormat("timer callback is null, {0},{1}", interval, repeat);
            return;
        }

        if (!_items.TryGetValue(callback, out var timer) && !_toAdd.TryGetValue(callback, out timer))
            _toAdd.Add(callback, timer = _pool.TryPop(out var spare) ? spare : new Anymous_T());
        (timer.interval, timer.repeat, timer.callback, timer.param) = (interval, repeat, callback, param);
        (timer.elapsed, timer.deleted) = (0, false);
    }

    public void CallLater(TimerCallback callback, object? param = null) => Add(EveryStep, 1, callback, param);

    public void AddUpdate(TimerCallback callback, object? param = null) => Add(EveryStep, 0, callback, param);

    public void StartCoroutine(IEnumerator routine) => _engine.StartRoutine(routine);

    public bool Exists(TimerCallback callback) =>
        _toAdd.ContainsKey(callback) || _items.GetValueOrDefault(callback) is { deleted: false };

    [ScriptCallable]
    public void Remove(TimerCallback callback)
    {
        if (_toAdd.Remove(callback, out var waiting))
            Recycle(waiting);
        if (_items.TryGetValue(callback, out var running))
            running.deleted = true;
    }

    /// <summary>Ends every timer and routine. Safe from inside a callback: the next step lets go of them.</summary>
    internal void Clear()
    {
        _toAdd.Clear();
        foreach (var timer in _items.Values)
            timer.deleted = true;
        _engine.StopRoutines();
    }

    public void Update()
    {
        var dt = Time.UnscaledDelta;
        foreach (var timer in _items.Values)
        {
            if (!timer.deleted)
                Step(timer, dt);
            if (timer.deleted)
                _toRemove.Add(timer);
        }

        foreach (var timer in _toRemove)
        {
            // A later callback of this step may have revived it.
            if (timer.deleted && _items.Remove(timer.callback!))
                Recycle(timer);
        }
        _toRemove.Clear();

        foreach (var (callback, timer) in _toAdd)
            _items.Add(callback, timer);
        _toAdd.Clear();
    }

    static void Step(Anymous_T timer, float dt)
    {
        timer.elapsed += dt;
        if (timer.elapsed < timer.interval)
            return;

        timer.elapsed -= timer.interval;
        if (timer.elapsed is < 0 or > LongestCarriedLag)
            timer.elapsed = 0;
        if (timer.repeat > 0 && --timer.repeat == 0)
            timer.deleted = true;
        repeat = timer.repeat;
        Guard.Run(static timer => timer.callback!(timer.param), timer);
    }

    void Recycle(Anymous_T timer)
    {
        // A spare record must not keep unloaded scripts alive.
        (timer.callback, timer.param) = (null, null);
        _pool.Push(timer);
    }

    sealed class Anymous_T
    {
        public float interval;
        public int repeat;
        public TimerCallback? callback;
        public object? param;
        public float elapsed;
        public bool deleted;
    }
}

sealed class TimersEngine : Component
{
    protected override void OnFrame() => Timers.inst.Update();
}
