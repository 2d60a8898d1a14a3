namespace Fish;

/// <summary>Keeps an object turning.</summary>
public sealed class EffectRotate : Component
{
    /// <summary>Degrees per frame, not per second.</summary>
    [ScriptCallable] public Vector3 rotate;

    public bool isPause;

    public void Pause() => isPause = true;

    public void Resume() => isPause = false;

    protected override void OnFrame()
    {
        if (rotate != Vector3.Zero && !isPause)
            Transform.Rotate(rotate);
    }
}

/// <summary>Destroys its object some seconds after its first frame.</summary>
public sealed class AutoDestroy : Component
{
    public float delay;

    protected override void OnFirstFrame() => SceneObject.Destroy(delay);
}

/// <summary>Sways an object about x and y while it keeps its heading.</summary>
public sealed class SwimAnimation : Component
{
    public Vector3 swimAngle;
    public Vector3 swimSpeed;

    /// <summary>0 is the whole angle to one side, 1 to the other.</summary>
    public Curve? swimCurve;

    protected override void OnFrame() => Transform.EulerAngles =
        new Vector3(Sway(swimSpeed.X) * swimAngle.X, Sway(swimSpeed.Y) * swimAngle.Y, Transform.EulerAngles.Z);

    float Sway(float speed) => 2 * (swimCurve?.Evaluate((float)Time.Seconds * speed) ?? 0) - 1;
}

/// <summary>Drives the global time scale by a curve for as long as it is enabled.</summary>
public sealed class ShowSpeedControl : Component
{
    public Curve? scaleCurve;
    public float time;

    /// <summary>Does nothing; existing clips call it.</summary>
    public void RotateActive()
    {
    }

    protected override void OnEnable() => (Time.Scale, time) = (1, (float)Time.Seconds);

    protected override void OnFrame() => Time.Scale = scaleCurve?.Evaluate((float)Time.Seconds - time) ?? 1;

    protected override void OnDisable() => Time.Scale = 1;
}
