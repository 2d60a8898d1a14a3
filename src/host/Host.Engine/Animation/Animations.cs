namespace Host.Engine;

/// <summary>A component that moves on in the animation phase of each frame, in scaled time.</summary>
interface IAnimated
{
    void Advance(float seconds);
}

/// <summary>
/// The world's running animators, skeletons and particle systems, stepped in the order in which they began to run.
/// They may come and go while it steps them; whoever comes meanwhile waits for the next frame.
/// </summary>
sealed class Animations : WorldSystem
{
    // How far ahead of the one it steps the walk asks for the memory of the next: first the component, then, once
    // that has come, what the component reaches. With thousands of fish, each comes from memory and not the cache.
    const int ComponentAhead = 16;
    const int PartsAhead = 8;

    // An animator's fields reach this far from its start today; were they to move, only the speed would suffer.
    const int ComponentBytes = 168;

    readonly HashSet<string> warnings = [];
    Component?[] slots = new Component?[64];
    int count;
    int gaps;

    static Animations Current => World.Current.Get<Animations>();

    /// <summary>Appends it, unless it runs already. Each remembers its slot, so that leaving costs nothing.</summary>
    public static void Add<T>(T animated) where T : Component, IAnimated => Current.Append(animated);

    public static void Remove<T>(T animated) where T : Component, IAnimated => Current.Leave(animated);

    public static void WarnOnce(string warning)
    {
        if (Current.warnings.Add(warning))
            Log.Warning(warning);
    }

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
            return;

        // Closing the gaps renumbers every component behind the first, so it waits until a quarter are empty.
        if (gaps > 0 && gaps * 4 >= count)
            CloseGaps();

        var seconds = Time.Delta;
        for (int i = 0, end = count; i < end; i++)
        {
            if (i + ComponentAhead < end)
                CacheLines.Prefetch(slots[i + ComponentAhead], 0, ComponentBytes);
            if (i + PartsAhead < end && slots[i + PartsAhead] is Animator ahead)
                ahead.Prefetch();
            if (slots[i] is not { } component)
                continue;
            try
            {
                ((IAnimated)component).Advance(seconds);
            }
            catch (Exception failure)
            {
                Log.Error(failure);
            }
        }
    }

    void Append(Component animated)
    {
        if (animated.AnimationSlot != CallbackList.NoSlot)
            return;
        if (count == slots.Length)
            Array.Resize(ref slots, count * 2);
        animated.AnimationSlot = count;
        slots[count++] = animated;
    }

    void Leave(Component animated)
    {
        if (animated.AnimationSlot == CallbackList.NoSlot)
            return;
        slots[animated.AnimationSlot] = null;
        animated.AnimationSlot = CallbackList.NoSlot;
        gaps++;
    }

    void CloseGaps()
    {
        // Those before the first gap keep their slots.
        var kept = 0;
        while (slots[kept] is not null)
            kept++;
        for (var i = kept + 1; i < count; i++)
        {
            if (slots[i] is not { } component)
                continue;
            component.AnimationSlot = kept;
            slots[kept++] = component;
        }
        Array.Clear(slots, kept, count - kept);
        (count, gaps) = (kept, 0);
    }
}
