namespace Fish;

/// <summary>An action that takes time. It shows progress 0 in its first step, whose time does not count.</summary>
public abstract class GActionInterval : GAction
{
    // Stands in for a duration of 0, so that progress is always a quotient.
    const float ShortestDuration = 1.1920929e-7f;
    const float Overshoot = 1.70158f;

    public float elapsed;

    bool firstTick = true;

    protected GActionInterval()
    {
    }

    protected GActionInterval(float duration) => InitWithDuration(duration);

    public void InitWithDuration(float d) => duration = d == 0 ? ShortestDuration : d;

    public override bool IsDone() => elapsed >= duration;

    public override void StartWithTarget(SceneObject go) => (target, elapsed, firstTick) = (go, 0, true);

    public override void Step(float dt)
    {
        elapsed = firstTick ? 0 : elapsed + dt;
        firstTick = false;
        Update(Scalar.Clamp01(elapsed / duration));
    }

    protected float Eased(float t) => EaseManager.Evaluate(ease, t, 1, Overshoot, 0);
}
