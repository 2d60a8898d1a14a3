using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>
/// Components in calling order. Each remembers its slot, so leaving costs nothing however long the list is, and the
/// list may change while it is being called.
/// </summary>
sealed class CallbackList(CallbackList.SlotOf slotOf)
{
    public const int NoSlot = -1;

    // How many places ahead of the one it calls the walk asks for memory.
    const int Ahead = 4;

    readonly List<Component?> slots = [];
    int gaps;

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
        gaps++;
    }

    public void Run(Callback callback) => Run(static (component, callback) => component.Raise(callback), callback);

    /// <summary>Calls those that are in the list now; whoever joins meanwhile waits for the next frame.</summary>
    public void Run<T>(Action<Component, T> call, T argument)
    {
        Tidy();
        for (int i = 0, count = slots.Count; i < count; i++)
        {
            // With thousands of fish, the components come in an order unlike that of their memory, which the
            // processor cannot guess: the one a few places ahead is asked for while this one runs.
            if (i + Ahead < count)
                CacheLines.Prefetch(slots[i + Ahead]);
            if (slots[i] is { } component)
                call(component, argument);
        }
    }

    /// <summary>The slots, empty ones among them, for a walk of its own: see <see cref="Run"/> for its rules.</summary>
    public int Count => slots.Count;

    public Component? this[int slot] => slots[slot];

    /// <summary>
    /// Closes the gaps before a walk. That moves and renumbers every component behind the first, so it waits until a
    /// quarter of the slots are empty: with thousands of fish coming and going, doing it in every frame walked all
    /// of them.
    /// </summary>
    public void Tidy()
    {
        if (gaps > 0 && gaps * 4 >= slots.Count)
            CloseGaps();
    }

    void CloseGaps()
    {
        // Those before the first gap keep their slots.
        var all = CollectionsMarshal.AsSpan(slots);
        var kept = 0;
        while (all[kept] is not null)
            kept++;
        for (var i = kept + 1; i < all.Length; i++)
        {
            if (all[i] is not { } component)
                continue;
            slotOf(component) = kept;
            all[kept++] = component;
        }
        slots.RemoveRange(kept, slots.Count - kept);
        gaps = 0;
    }
}
