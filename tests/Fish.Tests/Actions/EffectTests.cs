/*
 * Compares what single actions do to a transform, a colour or a scene object with values worked
 * out by hand. The tests start actions on the sprite, on children of it or on images, advance in
 * frames of 0.25 seconds and read the result. The first frame adds no time, so three frames mean
 * half a second.
 */
using static Fish.GAction;

namespace Fish.Tests.Actions;

/// <summary>What each kind of action does to its target. Most run as clones, which must do the same.</summary>
public sealed class EffectTests : TestWorld
{
    readonly SpriteRenderer sprite;

    public EffectTests() => sprite = Spawn<SpriteRenderer>(parent: Global.inst.Transform);

    /// <summary>
    /// Each target is a child of the sprite at x = 100, with scale 2 and a tilt of 10 about x, so
    /// local and world values differ. MoveTo ends at local 20 and is at world 110 halfway, while
    /// the world variant goes from 100 to 20 and is at 60. ScaleBy multiplies: 2 heads for 8 and
    /// passes 5. RotateTo 190 takes the shorter way, 170 backwards, and stands at -85, read as 275.
    /// The Bezier curve starts at its first given point: x = (8 + 3 * 8) / 8 = 4.
    /// </summary>
    [Fact]
    public void Transform_actions_are_where_they_should_be_halfway()
    {
        (GAction Action, Func<Transform, Vector3> Read, Vector3 Halfway)[] cases =
        [
            (MoveTo(1, new(20, 0, 0)), pose => pose.Position, new(110, 0, 0)),
            (MoveTo(1, new(20, 0, 0), worldPosition: true), pose => pose.Position, new(60, 0, 0)),
            (BezierTo(1, new(8, 0, 0), new(8, 8, 0), new(0, 8, 0), default), pose => pose.LocalPosition, new(4, 6, 0)),
            (ScaleTo(1, 4, 0, 2), pose => pose.LocalScale, new(3, 1, 2)),
            (ScaleBy(1, 4, 0, 1), pose => pose.LocalScale, new(5, 1, 2)),
            (RotateBy(1, 90), pose => pose.LocalEulerAngles, new(0, 0, 45)),
            (RotateTo(1, 190), pose => pose.LocalEulerAngles, new(0, 0, 275)),
            (RotateBy3d(1, 20, 40, 0), pose => pose.LocalEulerAngles, new(20, 30, 0)),
            (RepeatForever(RotateBy(0.4f, 40)), pose => pose.LocalEulerAngles, new(0, 0, 50)),
        ];
        sprite.Transform.Position = new Vector3(100, 0, 0);
        Assert.All(cases, each =>
        {
            var target = new SceneObject("Target", sprite.Transform);
            (target.Transform.LocalScale, target.Transform.LocalEulerAngles) = (new Vector3(2), new Vector3(10, 0, 0));
            target.RunAction(each.Action.Clone());
            Step(3, 0.25);
            Assert.Equal(0, Vector3.Distance(each.Halfway, each.Read(target.Transform)), 1e-3);
        });
    }

    [Fact]
    public void Fades_prefer_their_own_component_to_a_graphic_and_a_tint_ends_opaque()
    {
        var (grouped, alone) = (Spawn<Image>(), Spawn<Image>());
        var group = grouped.SceneObject.AddComponent<CanvasGroup>();
        sprite.SceneObject.RunAction(Sequence(FadeTo(0.25f, 0.5f), DelayTime(0.5f), TintTo(0.25f, 1, 0, 0)).Clone());
        grouped.SceneObject.RunAction(CanvasGroupAlphaFadeTo(0.25f, 0.25f).Clone());
        alone.SceneObject.RunAction(FadeTo(0.5f, 0).Ease(EaseType.QuadIn));

        // A quarter second has counted. The eased fade is at half its time, where QuadIn gives
        // 0.25, so alpha is 0.75. The grouped image keeps its own alpha of 1 because only the
        // group fades.
        Step(2, 0.25);
        Assert.Equal((0.5f, 0.25f, 1f, 0.75f), (sprite.Color.A, group.Alpha, grouped.Color.A, alone.Color.A));
        Step(3, 0.25);
        Assert.Equal(Color.Red, sprite.Color);
    }

    [Fact]
    public void Instant_actions_act_once_each_and_go_on_while_the_target_is_hidden()
    {
        var target = sprite.SceneObject;
        // Two flips about y cancel out while the one about x stays, so an action that ran twice or
        // not at all would show.
        var flips = Sequence(FlipX(), FlipY(), FlipY());
        target.RunAction(Sequence(flips, Hide(), DelayTime(0.4f), Show(), DelayTime(0.4f), RemoveSelf()).Clone());

        // Counted time is 0.25 here, 0.75 after the next step and 1 after the last. The target is
        // shown again at 0.4 and removed at 0.8, so each check falls between two changes.
        Step(2, 0.25);
        Assert.Equal((true, false, false), (sprite.FlipX, sprite.FlipY, target.IsActive));
        Step(2, 0.25);
        Assert.True(target.IsActive);
        Step(1, 0.25);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void A_stopped_action_stays_where_it_was_and_the_others_go_on()
    {
        // Run without Clone, since StopAction has to be given the very object that is running. At
        // 0.25 seconds x is 2 and stays there, while y goes on to 8.
        var (target, stopped) = (sprite.SceneObject, MoveBy(1, new(8, 0)));
        target.RunAction(stopped);
        target.RunAction(MoveBy(1, new(0, 8)));
        Step(2, 0.25);
        target.StopAction(stopped);
        Step(4, 0.25);
        Assert.Equal(new Vector3(2, 8, 0), target.Transform.LocalPosition);
    }
}
