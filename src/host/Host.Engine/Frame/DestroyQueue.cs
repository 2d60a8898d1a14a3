namespace Host.Engine;

/// <summary>The objects that wait for the end of this frame, or of a later one, to be destroyed.</summary>
sealed class DestroyQueue
{
    readonly Queue<EngineObject> due = new();
    readonly PriorityQueue<EngineObject, double> timed = new();

    public void Add(EngineObject target, float delay)
    {
        if (delay > 0)
            timed.Enqueue(target, Time.Seconds + delay);
        else
            due.Enqueue(target);
    }

    public void Flush()
    {
        while (timed.TryPeek(out _, out var time) && time <= Time.Seconds)
            due.Enqueue(timed.Dequeue());
        while (due.TryDequeue(out var target))
            Guard.Run(static target => target.DestroyNow(), target);
    }
}
