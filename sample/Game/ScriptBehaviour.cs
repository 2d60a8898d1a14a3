using Fish;

namespace HotGame;

/// <summary>The script object behind an <see cref="ILRBehaviour"/> whose class name is a subclass of this.</summary>
public abstract class ScriptBehaviour
{
    /// <summary>The component it stands behind, with the objects and the text that its template gave it.</summary>
    public ILRBehaviour Owner { get; internal set; } = null!;

    public SceneObject SceneObject => Owner.SceneObject;

    public Transform Transform => Owner.Transform;

    internal bool HasStarted { get; set; }

    internal bool IsDestroyed { get; set; }

    protected internal virtual void OnCreate() { }

    /// <summary>Once, before its first <see cref="OnUpdate"/>.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame in which its component is enabled and on an active object.</summary>
    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnDestroy() { }
}
