namespace Fish;

/// <summary>One action after another. The first always reaches its end, even when a frame jumps over it.</summary>
public sealed class GActionSequence : GActionInterval
{
    readonly GAction[] actions;

    /// <summary>The first action's share of the duration.</summary>
    float split;

    /// <summary>The index of the action that was updated last; -1 before any.</summary>
    int last = -1;

    GActionSequence(GAction first, GAction second) : base(first.duration + second.duration) =>
        actions = [first, second];

    public static GActionSequence CreateWithTwoActions(GAction actionOne, GAction actionTwo) =>
        new(actionOne, actionTwo);

    public static GActionSequence Create(GAction[] values) => Fold(values, CreateWithTwoActions);

    public override GAction Clone() => new GActionSequence(actions[0].Clone(), actions[1].Clone());

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        (split, last) = (actions[0].duration / duration, -1);
    }

    public override void Stop()
    {
        if (last != -1)
            actions[last].Stop();
        base.Stop();
    }

    public override void Update(float t)
    {
        if (target is not { } go)
            return;

        var found = t < split ? 0 : 1;
        if (found == 0 && last == 1)
        {
            Leave(actions[1], 0);
        }
        else if (found == 1 && last != 1)
        {
            if (last == -1)
                actions[0].StartWithTarget(go);
            Leave(actions[0], 1);
        }

        // What was just left may have stopped this sequence or destroyed its target.
        if ((found == last && actions[found].IsDone()) || !target.IsAlive())
            return;

        if (found != last)
            actions[found].StartWithTarget(go);
        actions[found].Update(found == 0 ? Share(t, split) : Share(t - split, 1 - split));
        last = found;
    }

    static float Share(float part, float whole) => whole == 0 ? 1 : part / whole;

    static void Leave(GAction action, float progress)
    {
        action.Update(progress);
        action.Stop();
    }
}
