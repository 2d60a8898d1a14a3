using Fish.Tests.SampleGame;

namespace Fish.Tests.Effects;

public sealed class TableHighlightTests() : PixelWorld(568, 320)
{
    [Fact]
    public void The_table_runs_each_camera_effect_only_at_its_quality_level_and_while_it_has_a_subject()
    {
        const int boss = 9001, dragon = 1501, bossRoute = 1;
        using var session = new SampleSession(this, computersPlay: false);
        session.SitDown();
        Assert.Empty(RunningAt(1));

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
        Assert.Equal([typeof(PostProcessor)], RunningAt(2));
        Assert.Empty(RunningAt(1));
        Assert.Empty(Logged.Errors);

        static int Golden(Bitmap picture) => picture.Pixels.ToArray().Count(pixel => pixel.R > pixel.B + 40);
    }

    List<Type> RunningAt(int level)
    {
        Preferences.SetInt("quality_level", level);
        EventCenter.Trigger(Events.SET_GRAPHIC_QUALITY);
        Step(2, secondsEach: 0);
        return
        [
            .. SceneObject.FindComponents<Component>()
                .Where(one => one is (IImageEffect or CameraOutline) and { IsRunning: true })
                .Select(one => one.GetType()),
        ];
    }
}
