namespace Fish.Tests.Scene;

/// <summary>
/// The device's clock is set, or the machine sleeps, while the table is busy; the table goes on by the time that
/// passes.
/// </summary>
public sealed class WallClockTests : TableWorld
{
    static BulletManager Shots => Game.bulletManager;

    [Fact]
    public void Setting_the_wall_clock_forward_and_back_an_hour_changes_nothing_on_the_table()
    {
        var fish = BusyTable();
        Assert.Equal(8, Shots.GetReadyLength(2));
        // View units per frame: design units are a hundredth of one.
        var stride = Config.GetWeaponSpeed(1) / 100f * (float)FrameSeconds;

        foreach (var hours in (int[])[1, -1])
        {
            var (before, ready) = (fish.Select(each => each.GetAnchor()).ToArray(), Shots.GetReadyLength(2));
            var bullet = FreshShot();

            var (wall, server) = (Utils.Tick, Utils.GetServerNowTime());
            Clock.SetWallClockBy(TimeSpan.FromHours(hours));
            // The device's own time follows the new setting at once; the server's does not move.
            Assert.Equal((hours * 3_600_000L, server), (Utils.Tick - wall, Utils.GetServerNowTime()));
            var from = bullet.Transform.Position.AsVector2();
            Step(2);
            Assert.Equal(2 * stride, Vector2.Distance(from, bullet.Transform.Position.AsVector2()), 0.1f * stride);
            StepSeconds(0.4 - 3 * FrameSeconds);

            Assert.Equal(fish.Select(each => each.fishId), View.fishes.Keys);
            foreach (var (each, was) in fish.Zip(before))
                AssertNear(was - new Vector2(0.4f, 0), each.GetAnchor(), 0.03f);
            Assert.Equal(ready - 2, Shots.GetReadyLength(2));
        }
    }

    [Fact]
    public void After_an_hour_asleep_the_table_is_where_the_servers_clock_says()
    {
        var fish = BusyTable();
        var (server, ready) = (Utils.GetServerNowTime(), Shots.GetReadyLength(2));

        Clock.Sleep(TimeSpan.FromHours(1));
        Step();

        server += 3_600_000 + (long)(FrameSeconds * 1000);
        Assert.Equal(server, Utils.GetServerNowTime());
        // The fish of before have swum their routes out, and the cannon fires once, not an hour's worth.
        Assert.All(fish, each => Assert.DoesNotContain(each, View.fishes.Values));
        Assert.Equal(ready - 1, Shots.GetReadyLength(2));

        // A fish that enters now by the server's clock is at the start of its route, and swims on from there.
        const int fishId = 100;
        View.InitFishNode(new FishWave(Pooled, fishId, Leftwards, (server / 1000.0) - ServerStart, 0, false, "school"));
        var entered = View.fishes[fishId];
        AssertNear(new Vector2(7, 0), entered.GetAnchor(), 0.03f);
        StepSeconds(1);
        AssertNear(new Vector2(6, 0), entered.GetAnchor(), 0.03f);
        Assert.Equal(server + 1000, Utils.GetServerNowTime());
    }

    /// <summary>
    /// Three fish on their way, and another seat that has fired for 0.4 s, a shot every 0.2 s, straight up from the
    /// right, where no fish comes.
    /// </summary>
    FishNode[] BusyTable()
    {
        FishNode[] fish = [FishAt(5), FishAt(6), FishAt(6.5f, Big)];
        for (var i = 0; i < 10; i++)
            Shots.Cache(2, 0, false, 1, 10, 10, 0.2f, 0, Position.ConvertPtUI(new Vector2(227, 300)));
        StepSeconds(0.4);
        return fish;
    }

    /// <summary>A shot of the own seat, straight up from the left, one frame out of the muzzle.</summary>
    BulletNode FreshShot()
    {
        Shots.Cache(1, 0, false, 1, 10, 10, 0, 0, Position.ConvertPtUI(new Vector2(-227, 300)));
        Step();
        return View.bulletList[^1];
    }
}
