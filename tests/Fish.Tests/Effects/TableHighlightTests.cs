/*
 * Checks which highlight effects run at the sample game's table for each quality level, and how
 * the outline and shadow of a fish look on screen. Each test sits down, sends in a boss fish and
 * sets or clears the player's lock. RunningAt then applies a quality level and lists the effects
 * that run, and captures taken before and after a change are compared by their pixels.
 */
using Fish.Tests.SampleGame;

namespace Fish.Tests.Effects;

public sealed class TableHighlightTests() : PixelWorld(568, 320)
{
    [Fact]
    public void The_table_runs_each_camera_effect_only_at_its_quality_level_and_while_it_has_a_subject()
    {
        const int boss = 9001, dragon = 1501, bossRoute = 1;
        using var visit = new SampleVisit(this, computersPlay: false);
        visit.SitDown();
        Assert.Empty(RunningAt(1));

        // Backdated, so that the fish is already under way on its route when it is added.
        var enterTime = Utils.GetServerTimeElapse() - 14;
        GameView.inst!.InitFishNode(new FishWave(dragon, boss, bossRoute, enterTime, 0, false, "boss"));
        var player = Game.players[Game.seatId];
        player.lockFishId = GameView.inst.fishList.First(fish => fish.fishResId < 1200).fishId;
        Assert.Empty(RunningAt(0));
        var plain = Graphics.CaptureScreen();
        Assert.Equal([typeof(CameraOutline), typeof(OutlinePostEffectCmdBuffer)], RunningAt(1));
        Assert.True(Golden(Graphics.CaptureScreen()) > Golden(plain) + 100);
        Assert.Equal([typeof(CameraOutline), typeof(OutlinePostEffectCmdBuffer)], RunningAt(2));
        Graphics.CaptureScreen().Save("table-highlights");

        player.lockFishId = 0;
        GameView.inst.FishDie(boss, DieReason.EXIT, 0, null, 0, 0);
        // With the lock and the boss gone the post processor runs, though not at level 1; while
        // they were there, level 2 ran the two outline effects in its place.
        Assert.Equal([typeof(PostProcessor)], RunningAt(2));
        Assert.Empty(RunningAt(1));
        Assert.Empty(Logged.Errors);

        // A pixel of (255, 200, 50) counts, since 255 > 90; white does not, since 255 < 295.
        static int Golden(Bitmap picture) => picture.Pixels.ToArray().Count(pixel => pixel.R > pixel.B + 40);
    }

    [Theory, InlineData(1109), InlineData(1202)]
    public void The_outline_hugs_a_locked_fish_and_its_shadow_follows_the_quality_at_once(int fishResId)
    {
        const int fishId = 9001, route = 1;
        using var visit = new SampleVisit(this, computersPlay: false);
        visit.SitDown();
        var enterTime = Utils.GetServerTimeElapse() - 11;
        GameView.inst!.InitFishNode(new FishWave(fishResId, fishId, route, enterTime, 0, false, "boss"));
        var fish = GameView.inst.GetFishByFishId(fishId)!;
        RunningAt(0);
        Assert.False(HasShadow());
        RunningAt(1);
        Assert.True(HasShadow());

        var plain = Graphics.CaptureScreen();
        Game.players[Game.seatId].lockFishId = fishId;
        RunningAt(1);
        var outline = Changes(plain, Graphics.CaptureScreen());
        Game.players[Game.seatId].lockFishId = 0;
        RunningAt(0);
        plain = Graphics.CaptureScreen();
        // Hiding the fish at level 0, where it has neither outline nor shadow, makes the
        // difference the body alone.
        fish.renderers[0].Enabled = false;
        RunningAt(0);
        var body = Changes(plain, Graphics.CaptureScreen());

        Assert.InRange(Vector3.Distance(outline.Center, body.Center), 0, 3);
        Assert.InRange(outline.Size.X - body.Size.X, 1, 12);

        // A fish without an animator shadow has its shadow in a pass of its material, so that pass
        // is asked instead.
        bool HasShadow() =>
            fish.animatorShadow?.IsRunning ?? fish.renderers[0].Material!.IsPassEnabled("Always");
    }

    /// <summary>The box around the pixels that clearly differ.</summary>
    static Bounds Changes(Bitmap before, Bitmap after) => Bounds.Around(
    [
        .. from y in Enumerable.Range(0, before.Height)
           from x in Enumerable.Range(0, before.Width)
           where Math.Abs(before[x, y].R - after[x, y].R) > 20
           select new Vector3(x, y, 0),
    ]);

    List<Type> RunningAt(int level)
    {
        Preferences.SetInt("quality_level", level);
        EventCenter.Trigger(Events.SET_GRAPHIC_QUALITY);
        // No time passes in these frames, so the fish stays put and captures on either side of the
        // call can be compared.
        Step(2, secondsEach: 0);
        return
        [
            .. SceneObject.FindComponents<Component>()
                .Where(one => one is (IImageEffect or CameraOutline) and { IsRunning: true })
                .Select(one => one.GetType()),
        ];
    }
}
