namespace Fish;

/// <summary>
/// A change to a scene object, made at once or over time. This base does nothing and is done at once. All arithmetic
/// of actions is in single precision, and its order decides where the boundaries of composites fall.
/// </summary>
public partial class GAction
{
    public delegate void CallBack();

    /// <summary>Set when the manager is told to stop it, and never cleared.</summary>
    public bool markDelete;

    /// <summary>Seconds of scaled time.</summary>
    public float duration;

    public SceneObject? target;
    public EaseType ease;

    /// <summary>A new, unstarted action from the same construction values. The easing is not one of them.</summary>
    public virtual GAction Clone() => new();

    [ScriptCallable]
    public virtual bool IsDone() => true;

    public virtual void StartWithTarget(SceneObject go) => target = go;

    /// <summary>Advances its own clock. A composite drives its children through <see cref="Update"/> instead.</summary>
    public virtual void Step(float dt)
    {
    }

    /// <summary>Lets go of the target. To have the manager retire it, see <see cref="GActionManager.Stop"/>.</summary>
    [ScriptCallable]
    public virtual void Stop() => target = null;

    /// <summary>Applies a progress from 0, the start, to 1, the end.</summary>
    public virtual void Update(float t)
    {
    }

    [ScriptCallable]
    public virtual GAction Ease(EaseType ease)
    {
        this.ease = ease;
        return this;
    }
}
