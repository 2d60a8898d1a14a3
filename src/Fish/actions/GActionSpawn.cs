/*
 * Runs two actions over one shared span by padding the shorter with a delay, so both have the same
 * duration and take the same progress. Longer lists are folded into nested pairs.
 */
namespace Fish;

/// <summary>Two actions side by side. The shorter one ends at its own time and waits for the other.</summary>
public sealed class GActionSpawn : GActionInterval
{
    readonly GAction _one;
    readonly GAction _two;

    /// <summary>
    /// Each is measured against the other's unpadded duration: with 1 and 3 seconds, the first
    /// becomes a sequence of itself and a 2-second delay, and the second stays as it is.
    /// </summary>
    GActionSpawn(GAction one, GAction two) : base(Math.Max(one.duration, two.duration)) =>
        (_one, _two) = (Lengthen(one, two.duration), Lengthen(two, one.duration));

    public static GActionSpawn CreateWithTwoActions(GAction actionOne, GAction actionTwo) => new(actionOne, actionTwo);

    public static GActionSpawn Create(GAction[] values) => Fold(values, CreateWithTwoActions);

    public override GAction Clone() => new GActionSpawn(_one.Clone(), _two.Clone());

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        _one.StartWithTarget(go);
        _two.StartWithTarget(go);
    }

    public override void Stop()
    {
        _one.Stop();
        _two.Stop();
        base.Stop();
    }

    public override void Update(float t)
    {
        _one.Update(t);
        // The first action may have destroyed the target.
        if (target.IsAlive())
            _two.Update(t);
    }

    static GAction Lengthen(GAction action, float length) => action.duration < length
        ? GActionSequence.CreateWithTwoActions(action, new GActionDelayTime(length - action.duration))
        : action;
}
