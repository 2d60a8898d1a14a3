namespace Fish;

/// <summary>
/// An action over and over. It works only when run directly: inside another composite it does nothing.
/// </summary>
public sealed class GActionRepeatForever(GActionInterval action) : GActionInterval
{
    public override GAction Clone() => new GActionRepeatForever((GActionInterval)action.Clone());

    public override bool IsDone() => false;

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        action.StartWithTarget(go);
    }

    public override void Step(float dt)
    {
        action.Step(dt);
        if (!action.IsDone() || target is null)
            return;

        // What the frame had left over goes into the next round, so that the motion stays even.
        var over = action.elapsed - action.duration;
        if (over > action.duration)
            over %= action.duration;
        action.StartWithTarget(target);
        action.Step(0);
        action.Step(over);
    }
}
