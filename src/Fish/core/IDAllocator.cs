namespace Fish;

/// <summary>Hands out the ids of an inclusive range, the one that has been free the longest first.</summary>
public sealed class IDAllocator
{
    readonly int min;
    readonly int max;
    readonly Queue<int> freeIds = new();

    [ScriptCallable]
    public IDAllocator(int min, int max)
    {
        (this.min, this.max) = (min, max);
        Reset();
    }

    /// <summary>0 when none is free.</summary>
    [ScriptCallable]
    public int Alloc() => freeIds.TryDequeue(out var id) ? id : 0;

    /// <summary>Takes any id, also one from outside the range, and hands it out in its turn.</summary>
    [ScriptCallable]
    public void Free(int id)
    {
        if (!freeIds.Contains(id))
            freeIds.Enqueue(id);
    }

    [ScriptCallable]
    public void Reset()
    {
        freeIds.Clear();
        for (long id = min; id <= max; id++)
            freeIds.Enqueue((int)id);
    }
}
