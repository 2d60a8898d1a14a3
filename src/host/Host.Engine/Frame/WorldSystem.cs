namespace Host.Engine;

/// <summary>The points of a frame at which systems run, in order.</summary>
public enum FramePhase
{
    /// <summary>The window's events become this frame's input.</summary>
    Input,

    /// <summary>What finished since the last frame is handed over: requests, native messages, scene loads.</summary>
    Arrivals,

    /// <summary>The UI gets its pointer and key events. First-frame and per-frame callbacks follow.</summary>
    Pointers,

    /// <summary>Per-frame work that belongs to no component. Delayed calls and routines follow.</summary>
    Logic,

    Animation,

    /// <summary>Late callbacks and deferred destruction follow.</summary>
    Physics,

    /// <summary>Everything has moved: the last chance to derive what is seen and heard from it.</summary>
    Layout,

    /// <summary>End-of-frame routines follow.</summary>
    Drawing,
}

/// <summary>State and per-frame work of which a world has one. See <see cref="World.Get{T}"/>.</summary>
public abstract class WorldSystem
{
    /// <summary>Called once in every phase of every frame.</summary>
    public virtual void Run(FramePhase phase)
    {
    }

    /// <summary>Called on going to the background, after the components. No frame runs until it is back.</summary>
    public virtual void Pause()
    {
    }

    /// <summary>Called when the world ends, after its objects were destroyed; later systems first.</summary>
    public virtual void Shutdown()
    {
    }
}
