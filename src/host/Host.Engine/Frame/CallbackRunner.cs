/*
 * Holds components in queues and lists and raises their callbacks from there. A newly added one
 * waits in a queue until RunFirstFrames marks it started and adds it again, this time to the lists
 * that RunFrames and RunLateFrames walk. Pause and quit notices bypass those lists and go to the
 * awake components that a scene search finds.
 */
namespace Host.Engine;

/// <summary>Calls the running components at each point of the frame, in the order in which they began to run.</summary>
sealed class CallbackRunner
{
    readonly Queue<Component> ungreeted = new();
    readonly Queue<Component> starting = new();
    readonly CallbackList frames = new(static component => ref component.FrameSlot);
    readonly CallbackList lateFrames = new(static component => ref component.LateFrameSlot);

    public void Woke(Component component)
    {
        if (component.Kind.HearsPause)
            ungreeted.Enqueue(component);
    }

    public void Add(Component component)
    {
        if (!component.HasStarted)
        {
            starting.Enqueue(component);
            return;
        }

        if (component.Kind.HasFrame)
            frames.Add(component);
        if (component.Kind.HasLateFrame)
            lateFrames.Add(component);
    }

    public void Remove(Component component)
    {
        frames.Remove(component);
        lateFrames.Remove(component);
    }

    public void RunFirstFrames()
    {
        Greet();
        while (starting.TryDequeue(out var component))
        {
            // Remove leaves this queue alone, so an entry may have stopped running since, or be
            // queued twice after stopping and running again.
            if (!component.IsRunning || component.HasStarted)
                continue;
            // Must be set before Add, which would otherwise put the component back in this queue
            // instead of the frame lists.
            component.HasStarted = true;
            Add(component);
            component.Raise(Callback.FirstFrame);
        }
    }

    public void RunFrames() => frames.Run(Callback.Frame);

    public void RunLateFrames() => lateFrames.Run(Callback.LateFrame);

    public void NotifyPause(bool paused)
    {
        Greet();
        NotifyAll(paused ? Callback.Pause : Callback.Resume);
    }

    public void NotifyQuit() => NotifyAll(Callback.Quit);

    // Every component hears "not paused" once after waking, before any real notice.
    void Greet()
    {
        while (ungreeted.TryDequeue(out var component))
        {
            if (!component.IsDestroyed)
                component.Raise(Callback.Resume);
        }
    }

    static void NotifyAll(Callback notice)
    {
        foreach (var component in SceneObject.FindComponents<Component>())
        {
            if (component.IsAwake && !component.IsDestroyed)
                component.Raise(notice);
        }
    }
}
