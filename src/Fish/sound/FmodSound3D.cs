using Fish;

namespace FmodSound;

/// <summary>A pooled emitter that follows a scene object, and returns to its pool when its sound is over.</summary>
public sealed class FmodSound3D : FmodSoundStudioEmitter, IRecycleable
{
    public SceneObject? attachObj;
    public bool active;
    public Vector3 offsetPos;
    public Vector3 mulOffset = new(-1, -1, 1);

    // The pool's template is never handed out, and so never returns.
    bool isHandedOut;

    // One without an instance was stopped, or failed to play.
    bool IsOver => !HoldsInstance || !IsPlaying();

    /// <summary>Follows the object across the table, whatever its depth.</summary>
    public void AttachObj(SceneObject? target)
    {
        if (!target.IsAlive())
            return;
        (attachObj, active) = (target, true);
        offsetPos = new Vector3(0, 0, target.Transform.Position.Z);
        MoveTo(target);
    }

    public void OnRecycle()
    {
        SceneObject.SetActive(false);
        Stop();
        // Its next user starts from the event as it is.
        ForgetParameters();
        (isHandedOut, attachObj, active) = (false, null, false);
        Transform.LocalPosition = offsetPos = Vector3.Zero;
    }

    public void OnReuse()
    {
        isHandedOut = true;
        if (!isQuitting && SceneObject.IsAlive())
            SceneObject.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (active && attachObj is { IsDestroyed: false, IsActiveInHierarchy: true })
        {
            MoveTo(attachObj);
            active = !IsOver;
            return;
        }

        active = false;
        if (isHandedOut && IsOver)
            Audio.RecycleSound3D(SceneObject);
    }

    void MoveTo(SceneObject target) => Transform.LocalPosition = target.Transform.Position - offsetPos;
}
