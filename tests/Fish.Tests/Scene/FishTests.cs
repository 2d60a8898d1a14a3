/*
 * Plays out the lives of fish on a table and checks what the scene makes of them: entry from the
 * queue, depth, picking, death, pooling, marks, colliders and on-screen anchors. FishAt puts a
 * fish straight into the view at a known x, whereas Cache queues a group with fishManager, whose
 * fish come in as frames are stepped. Fish go left one unit a second, so expected positions follow
 * from the seconds stepped. The depth tests walk fishSorted, frontmost first, and compare each
 * view with the sum kept by RuleDepths or AssertStacked.
 */
using System.Runtime.CompilerServices;

namespace Fish.Tests.Scene;

public sealed class FishTests : TableWorld
{
    [Fact]
    public void A_fish_swims_its_route_by_the_clock_and_reports_each_stage_once()
    {
        List<string> heard = [];
        string[] names = [Events.FISH_NEW, Events.INNER_FISH_IN_SCREEN, Events.INNER_FISH_OUT_SCREEN, Events.FISH_DIE];
        foreach (var name in names)
            EventCenter.Listen(name, arguments => heard.Add($"{name} {arguments[0]}"));
        Game.fishManager.Cache("unfreeze_a", 5, 0, null, 0);

        // Long frames, which frame time would cut short.
        Step(5, 1);
        var fish = Assert.Single(View.fishList);
        // The track's row delays this fish by 1 s, so after 5 s it has swum for 4 s, from x = 7 to
        // x = 3. After 16 s it has had 15 s for a route of 14 s, and is gone.
        AssertNear(new Vector2(3, 0), fish.GetAnchor());
        Step(11, 1);

        Assert.Equal(["FISH_NEW 5", "INNER_FISH_IN_SCREEN 5", "INNER_FISH_OUT_SCREEN 5", "FISH_DIE 5"], heard);
        Assert.False(fish.SceneObject.IsActive || fish.IsDestroyed);
        Assert.Empty(View.fishes);
    }

    [Fact]
    public void At_most_twenty_fish_come_in_a_frame_and_none_that_died_while_queued()
    {
        // Each group brings two fish at once and a third 5 s later, so 26 are due now. Fish 121 is
        // the second of the last group, and its death leaves 25: 20 for the first frame and 5 for
        // the next.
        for (var group = 0; group < 13; group++)
            Game.fishManager.Cache("school", 10 * group, 0, null, 0);
        View.FishDie(121, DieReason.CATCH, 1, null, 0, 0);

        Step();
        Assert.Equal(20, View.fishes.Count);
        Step();
        Assert.Equal(25, View.fishes.Count);
    }

    [Fact]
    public void A_freeze_holds_live_and_queued_fish_but_not_an_unfreeze_track()
    {
        var fish = FishAt(2);
        // Ids 11 and 12 are given as dead, so only fish 10 is queued, to enter at 1 s.
        Game.fishManager.Cache("school", 10, 1, [11, 12], 0);
        Game.fishManager.Cache("unfreeze_a", 20, 0, null, 0);

        Game.isFrozen = true;
        Game.fishManager.Freeze(ServerStart);
        View.Freeze();
        StepSeconds(4);
        AssertNear(new Vector2(2, 0), fish.GetAnchor());
        Assert.Equal([fish.fishId, 20], View.fishes.Keys);

        Game.isFrozen = false;
        Game.fishManager.Unfreeze(ServerStart, ServerStart + 4);
        View.Unfreeze(ServerStart, ServerStart + 4);
        StepSeconds(3);
        // The held fish went from 2 to -1 in the last 3 s. Fish 20 entered at 1 s and was never
        // held, so at 7 s it has swum for 6 s, to x = 1. Fish 10 had its entry put off from 1 s to
        // 5 s, so it has swum for 2 s, to x = 5.
        Assert.Equal([-1, 1, 5], View.fishList.Select(each => MathF.Round(each.GetAnchor().X, 1)));
    }

    [Fact]
    public void Bigger_fish_lie_in_front_and_are_found_first()
    {
        var (small, other, big) = (FishAt(0), FishAt(3), FishAt(0.2f, Big));

        // The list is in order of arrival, not of depth. With a zDepth of 0.1 each fish fills a
        // slot 0.2 thick, so the big one, though last to come, lies at 0.1 and the others behind
        // it at 0.3 and 0.5.
        Assert.Equal([0.3f, 0.5f, 0.1f],
            View.fishList.Select(fish => MathF.Round(fish.fishView!.Transform.Position.Z, 3)));
        Assert.Equal(big.fishId, View.GetFishAtPosition(Vector2.Zero));
        Assert.Equal([big.fishId, small.fishId], View.GetFishAtLine(new Vector2(0, -3), new Vector2(0, 3), 0));
        Assert.Equal([other.fishId], View.GetFishesInRangeEvenly(new Vector2(3.6f, 0), 1, 1));
    }

    [Fact]
    public void A_newcomer_restacks_the_fish_and_closes_the_gaps_of_the_dead()
    {
        var (first, second, last) = (FishAt(0), FishAt(1), FishAt(2));
        View.FishDie(last.fishId, DieReason.EXIT, 0, null, 0, 0);
        // As a death's presentation may leave it, in the object that the pool hands out next.
        last.fishView!.Transform.LocalPosition = new Vector3(1, 1, 0.5f);
        second.SetZ(7);

        Assert.Same(last, FishAt(3));
        Assert.Equal([(0, 0, 0.1f), (0, 0, 0.3f), (0, 0, 0.5f)], Places());
        View.FishDie(first.fishId, DieReason.EXIT, 0, null, 0, 0);
        // The slot at 0.1 is free, so the two left behind move up from 0.3 and 0.5, and the
        // newcomer takes 0.5.
        FishAt(4);
        Assert.Equal([(0, 0, 0.1f), (0, 0, 0.3f), (0, 0, 0.5f)], Places());

        IEnumerable<(float, float, float)> Places() => View.fishList
            .Select(fish => fish.fishView!.Transform.LocalPosition)
            .Select(place => (place.X, place.Y, MathF.Round(place.Z, 3)));
    }

    [Fact]
    public void The_stack_stays_the_running_sum_of_depths_through_deaths_newcomers_and_outside_changes()
    {
        var fish = Enumerable.Range(0, 14).Select(i => FishAt(i * 0.3f - 2, i % 3 == 0 ? Big : Pooled)).ToList();
        AssertStacked();

        foreach (var (dead, kind) in new[] { (12, Pooled), (1, Big), (0, Pooled), (6, Big) })
        {
            View.FishDie(fish[dead].fishId, DieReason.EXIT, 0, null, 0, 0);
            FishAt(1, kind);
            AssertStacked();
        }

        // Here and in the next case the newcomer joins behind the fish whose depth was disturbed,
        // so a walk that began at the newcomer would miss it.
        View.fishSorted.Values[^1][0].SetZ(9);
        FishAt(1, Pooled);
        AssertStacked();
        View.fishSorted.Values[0][^1].SetZ(9);
        FishAt(1, Big);
        AssertStacked();
    }

    [Fact]
    public void A_depth_that_fails_to_be_given_is_given_by_the_next_walk_and_outside_changes_are_still_heard()
    {
        var brittle = (BrittleFish)FishAt(0, Brittle);
        FishAt(1);
        FishAt(2);

        // A newcomer in front moves the brittle fish and those behind it, and the walk stops at the brittle one.
        brittle.Fails = true;
        // The brittle fish lies at 0.1 with the pooled ones at 0.3 and 0.5. The big newcomer
        // should push them to 0.3, 0.5 and 0.7, but SetZ throws and the exception comes out
        // through FishAt.
        Assert.Throws<InvalidOperationException>(() => FishAt(3, Big));
        brittle.Fails = false;
        FishAt(4);
        AssertStacked();

        // Once more, and a depth set from outside before the next walk, on a fish in front of the one that failed.
        brittle.Fails = true;
        Assert.Throws<InvalidOperationException>(() => FishAt(5, Big));
        brittle.Fails = false;
        // This is the first big fish, which stayed in the stack although the call that brought it
        // in threw.
        View.fishSorted.Values[0][0].SetZ(9);
        FishAt(6);
        AssertStacked();
    }

    [Fact]
    public void A_depth_that_a_script_sets_counts_from_the_next_newcomer_on_wherever_the_fish_lies()
    {
        var (front, middle) = (FishAt(0, Big), FishAt(1));
        FishAt(2);

        // Newcomers behind the fish whose depth changed, which move nothing in front of them.
        front.zDepth = 1.1f;
        FishAt(3);
        FishAt(4);
        AssertStacked();
        Assert.Equal(1.1f, front.fishView!.Transform.LocalPosition.Z);

        // The front slot ends at 2.2, so this fish's slot now runs from there to 3.0 with its
        // middle at 2.6, and those behind it move back by 0.6.
        middle.zDepth = 0.4f;
        FishAt(5);
        AssertStacked();
    }

    [Fact]
    public void A_view_that_a_script_moves_is_put_back_in_its_slot_by_the_next_newcomer()
    {
        FishAt(0, Big);
        var middle = FishAt(1);
        FishAt(2);
        var expected = middle.fishView!.Transform.LocalPosition;

        // As a script does with the view that it asks the scene for.
        View.GetFishByFishId(middle.fishId)!.Transform.LocalPosition = new Vector3(0.5f, 0, 3);
        // The newcomer goes to the rear and the middle fish's due depth stays 0.3, so a walk that
        // skipped fish with an unchanged depth would leave the view astray.
        FishAt(3);

        Assert.Equal(expected, middle.fishView.Transform.LocalPosition);
        AssertStacked();
    }

    [Fact]
    public void A_fish_that_places_itself_is_told_every_depth_that_the_rule_gives_it()
    {
        Dictionary<BrittleFish, List<float>> expected = [];
        foreach (var kind in new[] { Brittle, Brittle, Pooled, Pooled, Big, Pooled, Brittle })
        {
            if (FishAt(2, kind) is BrittleFish newcomer)
                expected[newcomer] = [];
            // Unchanged depths count too: the first brittle fish is due 0.1 four times, then 0.3
            // three times once the big one has come.
            var rule = RuleDepths();
            foreach (var (fish, depths) in expected)
                depths.Add(rule[fish]);
        }

        foreach (var (fish, depths) in expected)
            Assert.Equal(depths, fish.Told);
        Assert.Equal(7, expected.Keys.First().Told.Count);
    }

    /// <summary>The depth that the stack's rule gives each fish: the middle of its slot, the frontmost first.</summary>
    Dictionary<FishNode, float> RuleDepths()
    {
        var (z, depths) = (0f, new Dictionary<FishNode, float>());
        foreach (var stacked in View.fishSorted.Values.SelectMany(peers => peers))
        {
            z += stacked.zDepth;
            depths[stacked] = z;
            z += stacked.zDepth;
        }
        return depths;
    }

    /// <summary>
    /// Compares without a tolerance, so the sum must be built from the same float additions in the
    /// same order as the scene's; multiplying thickness by index could differ in the last bits.
    /// </summary>
    void AssertStacked()
    {
        var z = 0f;
        foreach (var stacked in View.fishSorted.Values.SelectMany(peers => peers))
        {
            z += stacked.zDepth;
            Assert.Equal(z, stacked.fishView!.Transform.LocalPosition.Z);
            z += stacked.zDepth;
        }
    }

    [Theory]
    [InlineData(Pooled, DieReason.CATCH, 0, 1)]
    [InlineData(Big, DieReason.CATCH, 0, 0)]
    [InlineData(Pooled, DieReason.Run, -4, 0)]
    [InlineData(Big, DieReason.Run, -16, 0)]
    public void A_death_moves_the_fish_by_its_size_and_reason(int kind, int reason, float x, float y)
    {
        // The 0.1 s before the death brings the fish to x = 0, so the expected x and y are its
        // whole movement in the second after it. Fleeing takes it 4 or 16 units left, where
        // swimming would take it 1.
        var fish = FishAt(0.1f, kind);
        StepSeconds(0.1);
        View.FishDie(fish.fishId, reason, 1, null, 0, 70);

        StepSeconds(1);
        AssertNear(new Vector2(x, y), fish.Transform.Position.AsVector2());
        StepSeconds(2.1);
        Assert.False(fish.SceneObject.IsActiveInHierarchy);
        // A big fish's object is destroyed at the end, while a pooled one is only switched off,
        // ready for another life.
        Assert.Equal(kind == Big, fish.IsDestroyed);
    }

    [Fact]
    public void A_pooled_fish_keeps_nothing_of_its_last_life()
    {
        var deaths = TestEvents.Hear(Events.EVT_FISH_NODE_DESTROY);
        var entries = TestEvents.Hear(Events.INNER_FISH_IN_SCREEN);
        var fish = FishAt(-4);
        var bone = fish.fishView!.animatorBone!;
        var sprite = bone.GetComponent<SpriteRenderer>()!;
        fish.fishView.SceneObject.AddComponent<ILRBehaviour>();

        // It flees past the end of its route, and is told to die twice, once past the scene root.
        fish.Die(DieReason.Run, 0, null, 0, 0);
        fish.Die(DieReason.EXIT, 0, null, 0, 0);
        fish.SetTargetMark();
        (bone.Speed, bone.Transform.LocalScale, sprite.Color) = (5, Vector3.Zero, Color.Clear);
        StepSeconds(3.1);
        fish.ContinueMove(ServerStart, ServerStart);
        Assert.False(fish.SceneObject.IsActive);

        Assert.Same(fish, FishAt(4));
        StepSeconds(4);
        AssertNear(Vector2.Zero, fish.GetAnchor());
        // Two calls of Die make one death event, each life enters the screen once, and the reused
        // object is listed once.
        Assert.Equal((1, 2, 1), (deaths.Count, entries.Count, View.fishList.Count));
        // The template gives the bone a scale of 2, so the reset has to return to that and not to
        // 1.
        Assert.Equal((1, 2, Color.White), (bone.Speed, bone.Transform.LocalScale.X, sprite.Color));
        Assert.Null(fish.fishView.GetComponent<ILRBehaviour>());
        Assert.Null(fish.Transform.Find("target_mark"));
    }

    [Fact]
    public void A_sync_takes_away_the_fish_that_died_unseen()
    {
        var (dead, alive) = (FishAt(0), FishAt(1));
        View.SyncFish([new FishGroup { died = [dead.fishId, 99] }]);
        Assert.Equal([alive], View.fishList);
    }

    [Fact]
    public void Marks_stay_upright_reach_newcomers_and_go_with_their_fish()
    {
        // Seat 3 turns the table by 180 degrees, so a mark that simply took over its fish's
        // rotation would be upside down.
        SitAt(3);
        var (small, spared) = (FishAt(0), FishAt(1, Big));
        View.SetFishLockMark(0, false, spared.fishId);
        View.SetTargetMark([Pooled]);
        var newcomer = FishAt(2, Big);
        Step();

        // In order of arrival: the pooled fish gets no lock mark, the second is spared by its id,
        // and the big fish that came after the call has one.
        Assert.Equal([false, false, true],
            View.fishList.Select(fish => fish.controller!.anchors[0].GetLockMark() is not null));
        var target = small.Transform.Find("target_mark")!;
        AssertNear(small.Transform.Position.AsVector2() + new Vector2(0, 0.5f), target.Position.AsVector2());
        Assert.Equal(Vector3.Zero, target.EulerAngles);

        View.FishDie(newcomer.fishId, DieReason.CATCH, 1, null, 0, 0);
        Step();
        Assert.Null(newcomer.Transform.Find("lock_mark"));
    }

    /// <summary>
    /// Half the height is 1, yet with a depth of 2 a point 1.2 above the centre is a hit and one at
    /// 1.5 is not; with a depth of 0 the point at 1.2 misses. The last two cases show that the 4 by
    /// 2 face turns with the box.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 1.2f, true)]
    [InlineData(2, 0, 0, 1.5f, false)]
    [InlineData(0, 0, 0, 1.2f, false)]
    [InlineData(0, 0, 1.9f, 0.9f, true)]
    [InlineData(0, 90, 0.9f, 1.9f, true)]
    public void A_box_holds_what_is_inside_it_or_very_near_its_centre(
        float depth, float turn, float x, float y, bool hit)
    {
        var box = Instantiate($$"""
            { "rotation": [0, 0, {{turn}}],
                "components": [{ "type": "FishColliderBox", "cachedTrans": ".", "size": [4, 2, {{depth}}] }] }
            """).GetComponent<FishCollider>()!;
        Assert.Equal(hit, box.CheckCollision(new Vector3(x, y, 9)));
    }

    [Theory]
    [InlineData(90, 1)]
    [InlineData(180, -1)]
    [InlineData(270, 1)]
    public void A_model_is_flipped_only_while_it_would_be_upside_down(float heading, float scaleY)
    {
        var adapter = Instantiate($$"""
            { "rotation": [0, 0, {{heading}}],
              "children": [{ "name": "model", "components": [{ "type": "FishAdapter", "scales": [1, -1, 1] }] }] }
            """).GetComponentInChildren<FishAdapter>()!;
        adapter.Setup();
        Assert.Equal(scaleY, adapter.Transform.LocalScale.Y);
    }

    [Fact]
    public void A_long_fish_shows_its_marks_on_the_first_anchor_on_screen()
    {
        // The view ends at x = -5.68, so the head at -6 is off screen and the tail at 0 is on it.
        var group = Instantiate("""
            { "components": [{ "type": "FishAnchorGroup", "anchors": ["/head", "/tail"] }], "children": [
              { "name": "head", "position": [-6, 0], "components": [{ "type": "FishAnchor" }] },
              { "name": "tail", "components": [{ "type": "FishAnchor" }] } ] }
            """).GetComponent<FishAnchorGroup>()!;
        Array.ForEach(group.anchors, anchor => anchor!.SetLockMark(null, isAnim: true));
        bool[] Shown() => [.. group.anchors.Select(anchor => anchor!.GetLockMark()!.SceneObject.IsActive)];

        Step();
        Assert.Equal([false, true], Shown());
        // The head is now at -5 and the tail at 1, both on screen, and the head wins because it
        // comes first in anchors.
        group.Transform.Position = Vector3.UnitX;
        Step();
        Assert.Equal([true, false], Shown());
    }

    /// <summary>
    /// A fish whose edge points are replaced holds on to none of the old ones, even with none in their place: a
    /// destroyed point goes, and with it whatever its object carries.
    /// </summary>
    [Fact]
    public void A_fish_lets_go_of_the_edge_points_it_no_longer_has()
    {
        var controller = FishAt(3).controller!;
        var (point, above) = PointOf(controller);
        // Gives the controller a frame with the new points, so that whatever it remembers of them
        // is there to be let go.
        Step();

        controller.edgePoints = [];
        DestroyTree(above);
        // Each round steps a frame before it collects, as references may go only when the scene
        // next runs; ten rounds bound the wait.
        for (var attempt = 0; attempt < 10 && (point.IsAlive || above.IsAlive); attempt++)
        {
            Step();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(point.IsAlive, "A destroyed edge point is still held.");
        Assert.False(above.IsAlive, "What held a destroyed edge point is still held.");
        // Reading the controller here also keeps it alive through the loop, so the points were
        // freed while their former owner still lived.
        Assert.False(controller.isInScreen);
    }

    // A method of its own, so that no local of the test keeps the point alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference Point, WeakReference Above) PointOf(FishController controller)
    {
        var above = new SceneObject("extent");
        var point = new SceneObject("edge", above.Transform);
        controller.edgePoints = [point.Transform];
        return (new WeakReference(point.Transform), new WeakReference(above.Transform));
    }

    /// <summary>
    /// Target yields a strong reference, which must end with this method's frame; inlined into the
    /// test, it could outlast the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void DestroyTree(WeakReference root) => ((Transform)root.Target!).SceneObject.DestroyNow();
}
