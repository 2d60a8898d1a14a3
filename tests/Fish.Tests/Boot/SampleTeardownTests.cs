using System.Runtime.CompilerServices;
using Fish.Tests.SampleGame;

namespace Fish.Tests.Boot;

public sealed class SampleTeardownTests : TestWorld
{
    [Fact]
    public void A_restart_in_the_middle_of_a_game_lets_go_of_the_samples_scripts()
    {
        using var session = new SampleSession(this);
        Preferences.SetInt("quality_level", 2);
        session.SitDown();
        Window.Press(new Vector2(568, 320));
        session.Play(5);
        BringOnTheGlowingBoss();
        var scripts = WatchScripts();

        GameReload.ReloadGame();
        StepUntil(() => SceneObject.Find("SceneLauncher") is not null);
        for (var i = 0; i < 10 && scripts.IsAlive; i++)
        {
            Step();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.Empty(Logged.Errors);
        Assert.False(scripts.IsAlive);
    }

    void BringOnTheGlowingBoss()
    {
        GameView.inst!.InitFishNode(new FishWave(1501, 9001, 1, Utils.GetServerTimeElapse() - 14, 0, false, "boss"));
        Step(2);
        Assert.NotNull(OutlinePostEffectCmdBuffer._inst);
    }

    // Apart, so that no variable of the test itself holds them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference WatchScripts() => new(ILRManager.Instance.GameAssemblyTypes[0].Assembly);
}
