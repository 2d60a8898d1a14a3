/*
 * Takes a component from waking to its end. Refresh compares IsAwake and IsRunning with the state
 * of the component and its object, and sends what is owed through Raise, which calls the virtual
 * methods. Release uses the same path to disable the component before destroying it. Attach has to
 * come first, since Refresh needs SceneObject and Raise needs Kind.
 */
namespace Host.Engine;

public abstract partial class Component
{
    internal int FrameSlot = CallbackList.NoSlot;
    internal int LateFrameSlot = CallbackList.NoSlot;
    internal int AnimationSlot = CallbackList.NoSlot;

    internal ComponentKind Kind { get; private set; } = null!;

    internal bool IsAwake { get; private set; }

    internal bool HasStarted { get; set; }

    internal void Attach(SceneObject sceneObject, ComponentKind kind) => (SceneObject, Kind) = (sceneObject, kind);

    /// <summary>
    /// Gives whichever callbacks are owed for the present state. It goes by state, not by what changed, so a callback
    /// may itself activate, disable or destroy anything.
    /// </summary>
    internal void Refresh()
    {
        if (!IsAwake && !IsDying && SceneObject.IsActiveInHierarchy)
        {
            // Set before the callback, so that a Refresh from inside OnWake does not wake it
            // twice.
            IsAwake = true;
            World.Current.Callbacks.Woke(this);
            Raise(Callback.Wake);
        }

        // Worked out after waking, because OnWake may have disabled or destroyed the component.
        var shouldRun = enabled && !IsDying && SceneObject.IsActiveInHierarchy;
        if (shouldRun != IsRunning)
        {
            IsRunning = shouldRun;
            if (shouldRun)
                World.Current.Callbacks.Add(this);
            else
                World.Current.Callbacks.Remove(this);
            Raise(shouldRun ? Callback.Enable : Callback.Disable);
        }

        // Looks at the object only: disabling the component leaves its routines running.
        if (!SceneObject.IsActiveInHierarchy)
            StopRoutines();
    }

    internal void Raise(Callback callback)
    {
        if (Kind.IsRetired)
            return;

        // A failing callback is logged and goes no further, so the remaining steps of Refresh and
        // Release still run.
        try
        {
            switch (callback)
            {
                case Callback.Wake: OnWake(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.FirstFrame: OnFirstFrame(); break;
                case Callback.Frame: OnFrame(); break;
                case Callback.LateFrame: OnLateFrame(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
                case Callback.Pause: OnPause(true); break;
                case Callback.Resume: OnPause(false); break;
                case Callback.Quit: OnQuit(); break;
            }
        }
        catch (Exception failure)
        {
            Log.Error($"{this}: {failure}");
        }
    }

    protected sealed override void Release()
    {
        // A dying component can only be disabled here, so OnDisable comes before OnDestroy.
        Refresh();
        if (IsAwake)
            Raise(Callback.Destroy);
        StopRoutines();
        CancelCalls();
        SceneObject.Detach(this);
    }
}
