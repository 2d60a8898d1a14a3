using System.Diagnostics.CodeAnalysis;

namespace Host.Engine;

/// <summary>
/// Anything with a lifetime of its own: a scene object, a component or an asset. A destroyed one can still be read,
/// but takes no part in the world; ask <see cref="IsDestroyed"/>, since it does not compare equal to null.
/// </summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether its destruction has begun.</summary>
    public bool IsDying { get; private set; }

    /// <summary>Destroys it at the end of this frame, or of the frame in which that much scaled time is over.</summary>
    public void Destroy(float delay = 0)
    {
        if (!IsDying)
            World.Current.Doomed.Add(this, delay);
    }

    public void DestroyNow()
    {
        if (IsDying)
            return;
        CheckDestroyable();
        IsDying = true;
        try
        {
            Release();
        }
        finally
        {
            IsDestroyed = true;
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Frees what the object holds. Called once, while <see cref="IsDestroyed"/> is still false.</summary>
    protected virtual void Release()
    {
    }

    private protected virtual void CheckDestroyable()
    {
    }
}

public static class EngineObjectExtensions
{
    /// <summary>Whether the reference is neither null nor to something destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };
}
