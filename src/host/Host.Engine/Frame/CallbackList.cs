namespace Host.Engine;

/// <summary>
/// Components in calling order. Each remembers its slot, so leaving costs nothing however long the list is, and the
/// list may change while it is being called.
/// </summary>
sealed class CallbackList(CallbackList.SlotOf slotOf)
{
    public const int NoSlot = -1;

    readonly List<Component?> slots = [];
    bool hasGaps;

    public delegate ref int SlotOf(Component component);

    /// <summary>Appends it, unless it is in the list already.</summary>
    public void Add(Component component)
    {
        ref var slot = ref slotOf(component);
        if (slot != NoSlot)
            return;
        slot = slots.Count;
        slots.Add(component);
    }

    public void Remove(Component component)
    {
        ref var slot = ref slotOf(component);
        if (slot == NoSlot)
            return;
        slots[slot] = null;
        slot = NoSlot;
        hasGaps = true;
    }

    public void Run(Callback callback) => Run(static (component, callback) => component.Raise(callback), callback);

    /// <summary>Calls those that are in the list now; whoever joins meanwhile waits for the next frame.</summary>
    public void Run<T>(Action<Component, T> call, T argument)
    {
        if (hasGaps)
            CloseGaps();
        for (int i = 0, count = slots.Count; i < count; i++)
        {
            if (slots[i] is { } component)
                call(component, argument);
        }
    }

    void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is not { } component)
                continue;
            slotOf(component) = kept;
            slots[kept++] = component;
        }
        slots.RemoveRange(kept, slots.Count - kept);
        hasGaps = false;
    }
}
