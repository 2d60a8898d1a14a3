namespace Fish;

/// <summary>An action several times over. An instant action is performed one time less than asked for.</summary>
public sealed class GActionRepeat(GAction action, uint times) : GActionInterval(action.duration * times)
{
    const float JustBeforeEnd = 0.99999994f;

    readonly uint _times = action is GActionInstant && times > 0 ? times - 1 : times;

    /// <summary>The repetitions that are complete.</summary>
    uint _total;

    /// <summary>The progress at which the current repetition ends.</summary>
    float _nextDt;

    float Share => action.duration / duration;

    public override GAction Clone() => new GActionRepeat(action.Clone(), times);

    public override bool IsDone() => _total == _times;

    public override void StartWithTarget(SceneObject go)
    {
        (_total, _nextDt) = (0, Share);
        base.StartWithTarget(go);
        action.StartWithTarget(go);
    }

    public override void Stop()
    {
        action.Stop();
        base.Stop();
    }

    // Rounding puts the last boundary a little before or after 1. Neither may add a repetition or lose one.
    public override void Update(float t)
    {
        if (IsDone() || target is not { } go)
            return;

        if (t < _nextDt && t < 1)
        {
            action.Update(Math.Clamp(_times * t - _total, 0, JustBeforeEnd));
            return;
        }

        while (t > _nextDt || t >= 1)
        {
            action.Update(1);
            _total++;
            action.Stop();
            if (IsDone() || target is null)
                return;

            action.StartWithTarget(go);
            _nextDt = Share * (_total + 1);
        }

        if (action is not GActionInstant)
            action.Update(t - (_nextDt - Share));
    }
}
