/*
 * Checks how actions run on a target over simulated frames: curve values, repeats, parallel moves,
 * stopping, clearing, failures and material changes. A typical test queues actions with RunAction,
 * lets frames pass with Step, then reads the target, the log or the calls that Count has added up.
 * xUnit builds a new instance for each test, so target and calls start fresh. An action's first
 * frame adds no time, so n frames of 0.25 seconds bring it to (n - 1) * 0.25 seconds.
 */
using System.Runtime.CompilerServices;
using static Fish.GAction;

namespace Fish.Tests.Actions;

public sealed class ActionTests : TestWorld
{
    readonly SceneObject target;
    int calls;

    public ActionTests() => target = new SceneObject("Target", Global.inst.Transform);

    /// <summary>
    /// The points are taken at half time. BackOut shows the part that 1.70158 plays: 0.25 *
    /// (2.70158 * -0.5 + 1.70158) + 1 = 1.0876975, which is already beyond the end value.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Custom, 0.75)]
    [InlineData(EaseType.SineIn, 0.29289323)]
    [InlineData(EaseType.ExpoIn, 0.03125)]
    [InlineData(EaseType.BackOut, 1.0876975)]
    [InlineData(EaseType.BounceIn, 0.234375)]
    [InlineData(EaseType.ElasticOut, 0.97836626)]
    public void Curves_pass_their_known_points(EaseType curve, float middle) =>
        Assert.Equal(middle, EaseManager.Evaluate(curve, 0.5f, 1, 1.70158f, 0), 1e-6);

    [Fact]
    public void Every_curve_leads_from_0_to_1_without_a_jump() => Assert.All(Enum.GetValues<EaseType>(), curve =>
    {
        var values = Enumerable.Range(0, 1001).Select(i => EaseManager.Evaluate(curve, i, 1000, 1.70158f, 0)).ToArray();
        Assert.Equal(0, values[0], 1e-6);
        Assert.Equal(1, values[^1], 1e-6);
        Assert.True(values.Zip(values[1..], (a, b) => Math.Abs(a - b)).Max() < 0.05);
    });

    [Theory]
    [InlineData(0.007)]
    [InlineData(1.0 / 30)]
    [InlineData(0.3)]
    public void A_repeat_completes_exactly_its_count_and_retires(double frame)
    {
        for (var times = 0u; times <= 60; times++, calls = 0)
        {
            var repeat = Repeat(Sequence(DelayTime(1f / 30), CallFunc(Count)), times);
            // Even counts, zero among them, run bare and odd ones inside a sequence, so a repeat
            // has to end properly both on its own and as a part.
            target.RunAction(times % 2 == 0 ? repeat : Sequence(repeat, DelayTime(0.01f)));
            // Sixty rounds of 1/30 second take 2 seconds. Frames for 2.1 seconds and three spare
            // ones cover that, the cast's rounding down and the first frame, which adds no time.
            // With frames of 0.3 seconds, one frame has to get through nine rounds.
            Step((int)(2.1 / frame) + 3, frame);
            Assert.Equal(((int)times, true), (calls, repeat.IsDone()));
        }
    }

    [Fact]
    public void The_first_frame_does_not_count_and_a_repeated_instant_acts_once_less()
    {
        target.RunAction(Sequence(DelayTime(1), Repeat(CallFunc(Count), 3)));
        // Four frames bring the delay to 0.75 of its second, so nothing is called yet. The next
        // two carry it past the end, where the repeat of 3 calls Count twice.
        Step(4, 0.25);
        Assert.Equal(0, calls);
        Step(2, 0.25);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Moves_add_up_and_a_turn_takes_the_shorter_way()
    {
        target.Transform.LocalEulerAngles = new Vector3(0, 0, 340);
        target.RunAction(GAction.Spawn(MoveBy(1, new(100, 0)), MoveBy(0.5f, new(0, 50)), RotateTo(1, 40)).Clone());
        // Half a second has counted: half of the 100, all of the 50, and half of the 60 degrees
        // from 340 up to 400, which makes 370 and reads as 10.
        Step(3, 0.25);
        Assert.Equal(new Vector3(50, 50, 0), target.Transform.LocalPosition);
        Assert.Equal(10, target.Transform.LocalEulerAngles.Z, 1e-3);
    }

    [Fact]
    public void Stopping_spares_the_queued_and_clearing_ends_the_walk()
    {
        // Still queued when StopAllActions runs, this action survives and makes the single call.
        // ClearAll then ends the walk before the two behind it, one on this target and one on
        // another.
        target.RunAction(CallFunc(Count));
        target.StopAllActions();
        target.RunAction(CallFunc(GActionManager.ClearAll));
        target.RunAction(CallFunc(Count));
        new SceneObject("Other").RunAction(CallFunc(Count));
        Step(2);
        Assert.Equal(1, calls);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void An_unfinished_action_that_clears_the_table_is_let_go()
    {
        // The first is done in its step, so the clearing one, still running, would move up into the emptied entry.
        var clearing = RunClearingBehindAnother();
        Step(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(clearing.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no local in the caller's frame still refers to the action when the
    /// collector runs. Inlined, it could stay alive and fail the test for no reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference RunClearingBehindAnother()
    {
        var clearing = Sequence(CallFunc(GActionManager.ClearAll), DelayTime(1));
        target.RunAction(CallFunc(Count));
        target.RunAction(clearing);
        return new(clearing);
    }

    [Fact]
    public void Targets_that_come_and_go_leave_the_others_within_reach()
    {
        var kept = Enumerable.Range(0, 30).Select(i => new SceneObject($"Kept {i}")).ToArray();
        List<SceneObject> gone = [];
        foreach (var one in kept)
        {
            new SceneObject("Brief").RunAction(CallFunc(Count));
            one.RunAction(MoveBy(1, new(100, 0)));
            gone.Add(new SceneObject("Gone"));
            gone[^1].RunAction(DelayTime(1));
        }
        Step(1, 0.25);
        gone.ForEach(one => one.DestroyNow());
        // Two targets in three go, and those that stay are found again, each with its own actions.
        Step(2, 0.25);
        foreach (var one in kept)
        {
            // The move has counted 0.5 seconds, so x must stay at 50 once stopped. The new actions
            // add 30 calls to the 30 of the brief targets.
            one.StopAllActions();
            one.RunAction(CallFunc(Count));
        }
        Step(2, 0.25);

        Assert.All(kept, one => Assert.Equal(new Vector3(50, 0, 0), one.Transform.LocalPosition));
        Assert.Equal(60, calls);
    }

    [Fact]
    public void A_failing_action_is_logged_every_frame_until_its_target_goes()
    {
        target.RunAction(CallFunc(() => throw new InvalidOperationException()));
        Step(2);
        target.DestroyNow();
        // An action given to a destroyed target does not run, and the failing one has gone with
        // it, so the log keeps one error for each of the first two frames.
        target.RunAction(CallFunc(Count));
        Step(2);
        Assert.Equal((2, 0), (Logged.Errors.Length, calls));
    }

    [Fact]
    public void A_flash_and_a_blend_leave_the_shared_material_alone()
    {
        var shared = new Material(Shader.Find(Shader.Lit)!);
        shared.SetColor("_HitColor", Color.Red);
        shared.SetFloat("_HitMultiple", 4);
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Material = shared;
        target.RunAction(GAction.Spawn(Flash(), BlendTo(0.4f, 0)));
        // Counted time is 0.1 seconds, a quarter of the blend's 0.4, which leaves an alpha of
        // 0.75. The values are read from the renderer's own properties, while the shared material
        // stays white.
        Step(2, 0.1);

        Assert.Equal(2, renderer.Properties().GetFloat("_OverlayMultiple"), 1e-4);
        Assert.Equal(0.75, renderer.Properties().GetColor("_Color").A, 1e-4);
        Assert.Equal(Color.White, shared.GetColor("_Color"));
    }

    void Count() => calls++;
}
