/*
 * Checks the geometry and timetable that fish rely on: seat and edge positions from Position,
 * sampled routes from Path, and the groups that fishManager queues. Expected numbers follow from a
 * design area of 1136 by 640, a hundred units to one view unit, with the view's origin in the
 * middle. No frame is stepped, so queued fish stay in the manager, where the tests read them.
 */
namespace Fish.Tests.Scene;

public sealed class RouteTests : TableWorld
{
    [Fact]
    public void Seats_three_and_four_see_the_table_turned()
    {
        Assert.Equal((6.4f, 11.36f), (Position.viewHeight, MathF.Round(Position.viewWidth, 3)));
        AssertNear(new Vector2(227.2f, 280), Position.GetFirePositionUI(3));
        AssertNear(new Vector2(-477, -275), Position.GetPropertyPositionUI(1));
        Assert.Equal(Position.GetSeatPositionUI(1), Position.GetSeatPositionUI(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Position.GetBatteryPositionUI(5));

        SitAt(3);
        Assert.Equal([3, 4, 1, 2], Enumerable.Range(1, 4).Select(Position.GetRelativeSeat));
        // 284 of 1136 is a quarter and 320 of 640 a half; both come out negative because seat 3
        // has turned the table.
        AssertNear(new Vector2(-0.25f, -0.5f), Position.Value2PercentUI(new Vector2(284, 320)));
    }

    /// <summary>
    /// The edges lie at 5.68 and 3.2, and only the coordinate that meets an edge is pulled in by
    /// 0.001. A start outside, such as x = 99, is brought to the edge first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 5.679f, 0)]
    [InlineData(0, 0, -1, 1, -3.2f, 3.199f)]
    [InlineData(99, 0, 0, -1, 5.679f, -3.199f)]
    public void A_ray_ends_just_inside_the_edge(float x, float y, float dx, float dy, float endX, float endY) =>
        AssertNear(
            new Vector2(endX, endY), Position.GetCollisionEdgePosView(new Vector2(x, y), new Vector2(dx, dy)), 0.0005f);

    [Fact]
    public void A_route_is_sampled_in_view_units_with_times_and_headings()
    {
        var route = Path.Get(2)!;

        Assert.Equal((11, 11), (route.path.Count, route.times.Count));
        Assert.Equal(1, route.times[^1], 1e-4f);
        AssertNear(new Vector2(-5.68f, 0), route.path[0].AsVector2());
        Assert.Equal(2.5f, route.path[5].Z);
        Assert.Equal(Enumerable.Repeat(-180f, 11), route.angles.Select(angle => MathF.Round(angle)));
        Assert.Equal(45, Assert.IsType<Path.ActionRotate>(Assert.Single(route.actions)).angle);
        // Route 2 takes 1 s, 1136 units at speed 1136, so an entry 1.1 s ago is too late; route 9
        // does not exist.
        Assert.Equal((true, false, false),
            (Path.CheckTime(2, 10, 0), Path.CheckTime(2, -1.1, 0), Path.CheckTime(9, 0, 0)));
        Assert.Equal(FishType.MoveType.TurnNotRotate, FishType.GetMoveType(1102));
    }

    [Fact]
    public void A_group_queues_its_living_fish_with_equal_times_reversed()
    {
        var manager = Game.fishManager;
        manager.Cache("school", 10, 0, null, 0);
        Assert.Equal([(11, 1101), (10, 1101), (12, 1502)],
            manager.fishes.Select(wave => (wave.fishId, wave.fishResId)));

        var musicOff = TestEvents.Hear(Events.SPECIAL_GAME_MUSIC_END);
        // The group began 15 s ago on a route of 14 s, so its first two fish are over, while the
        // third, delayed by 5 s, still swims.
        manager.SyncFish([new FishGroup { grpId = "school", enT = -15, fishesStartId = 20 }], 0);
        Assert.Equal(22, Assert.Single(manager.fishes).fishId);
        Assert.Single(musicOff);
    }

    [Fact]
    public void A_boss_is_announced_and_never_comes_back_once_caught()
    {
        var coming = TestEvents.Hear(Events.TRACK_COMING);
        // Id 1 is the boss itself, and its death keeps the whole group out, the ordinary fish
        // included, with no announcement.
        Game.fishManager.Cache("boss_a", 1, 0, [1], 0);
        Game.fishManager.Cache("unknown_boss", 1, 0, [], 0);
        Assert.Empty(Game.fishManager.fishes);

        Game.fishManager.Cache("boss_a", 1, 0, [], 0);
        Assert.Equal(["boss_a"], Assert.Single(coming));
    }
}
