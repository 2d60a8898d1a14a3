/*
 * Plays the sample with its real scripts until the boss swims into view, checks its shadow pass at
 * two quality levels, then has it die and counts the meshes on the device to see the burst come
 * and go. WaitFor does the playing and puts the graphics device back before it returns, so the
 * picture and the mesh counts that follow have one to work with.
 */
namespace Fish.Tests.SampleGame;

/// <summary>How the modelled fish look at the sample's table.</summary>
public sealed class SampleModelTests() : PixelWorld(1136, 640)
{
    const int Dragon = 1501;

    static GameView View => GameView.inst!;

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_boss_has_a_shadow_above_the_lowest_quality_and_bursts_when_caught(int quality, bool hasShadow)
    {
        Preferences.SetInt("quality_level", quality);
        using var visit = new SampleVisit(this, computersPlay: false);
        visit.SitDown();
        var boss = WaitFor(visit, Dragon);
        Picture().Save($"table-boss-{quality}");
        var body = boss.renderers[0];
        Assert.Equal(hasShadow, body.Material!.IsPassEnabled("Always"));

        View.FishDie(boss.fishId, DieReason.CATCH, Game.seatId, null, 0, 0);
        StepSeconds(1.9);
        Picture().Save("table-boss-caught");
        Assert.False(body.Enabled);
        // The burst shows as more than 300 meshes on the device, and 2.5 seconds later fewer than
        // 10 may be left, so its pieces have to be released.
        Assert.True(OnDevice.OfType<Mesh>().Count() > 300);

        visit.Play(2.5);
        Assert.True(OnDevice.OfType<Mesh>().Count() < 10);
        Assert.Empty(Logged.Errors);
    }

    /// <summary>Plays, with the graphics device unplugged for speed, until such a fish is in full view.</summary>
    FishView WaitFor(SampleVisit visit, int fishResId)
    {
        var device = World.Devices.Get<IGraphicsDevice>();
        World.Devices.Set<IGraphicsDevice>(null!);
        // Sixty rounds of 2.5 seconds give the boss 150 seconds of play to turn up.
        for (var round = 0; round < 60; round++)
        {
            visit.Play(2.5);
            var found = View.fishes.Keys.Select(View.GetFishByFishId).FirstOrDefault(fish =>
                fish?.fishResId == fishResId && fish.Transform.Position is { X: > -3 and < 3, Y: > -2 and < 2 });
            if (found is not null)
            {
                World.Devices.Set(device);
                return found;
            }
        }
        throw new TimeoutException($"No fish {fishResId} came.");
    }
}
