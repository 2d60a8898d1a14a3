using System.Collections;

namespace Host.Engine;

enum Callback { Wake, Enable, FirstFrame, Frame, LateFrame, Disable, Destroy, Pause, Resume, Quit }

/// <summary>
/// A piece of behaviour on a scene object. Its public fields and its <see cref="SerializedAttribute"/> members are
/// filled from templates and carried over to copies, all before it wakes.
/// </summary>
public abstract partial class Component : EngineObject
{
    bool enabled = true;
    bool hasScheduled;

    // Kept beside the component: every frame, most components go to their transform, and one hop is cheaper than two.
    Transform? transform;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => transform ??= SceneObject.Transform;

    /// <summary>The name of its object.</summary>
    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    [Serialized]
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled)
                return;
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Whether it is enabled, on an active object: true from <see cref="OnEnable"/> on.</summary>
    public bool IsRunning { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Runs the routine up to its first yield at once. It ends when the object is deactivated or the component is
    /// destroyed; disabling the component does not end it.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        if (SceneObject.IsActiveInHierarchy && !IsDying)
            return Scheduler().Start(body, this);

        Log.Error($"{this} is not active and cannot start a routine.");
        var stillborn = new Routine(body, owner: null);
        stillborn.Stop();
        return stillborn;
    }

    public void StopRoutines()
    {
        if (hasScheduled)
            Scheduler().StopRoutinesOf(this);
    }

    /// <summary>Calls once after that much scaled time, even while inactive, unless destroyed before.</summary>
    public void CallAfter(float delay, Action action) => Schedule(action, delay, interval: null);

    public void CallEvery(float firstDelay, float interval, Action action) => Schedule(action, firstDelay, interval);

    /// <summary>Cancels the delayed and repeating calls of one action, or all of them.</summary>
    public void CancelCalls(Action? action = null)
    {
        if (hasScheduled)
            Scheduler().Cancel(this, action);
    }

    /// <summary>Once, when it first is on an active object, enabled or not.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before its first <see cref="OnFrame"/> and before it is first drawn.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnFrame() { }

    /// <summary>After every component's <see cref="OnFrame"/>, the routines and the animation.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Once with false after waking, then whenever the application pauses or resumes.</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    void Schedule(Action action, float delay, float? interval)
    {
        if (!IsDying)
            Scheduler().Schedule(this, action, delay, interval);
    }

    Scheduler Scheduler()
    {
        hasScheduled = true;
        return World.Current.Scheduler;
    }
}
