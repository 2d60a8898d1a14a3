/*
 * Takes the sample game down in awkward moments and checks that its script assembly can be
 * collected. A test brings the game into some state, WatchScripts keeps only a weak reference to
 * the assembly, and a restart or an exit follows. ExpectCollected then steps frames and collects
 * garbage until the reference is dead. One strong reference left anywhere, such as a listener, a
 * popup or a running request, keeps the assembly alive and fails the test.
 */
using System.Runtime.CompilerServices;
using Fish.Tests.SampleGame;
using Host.Content;

namespace Fish.Tests.Boot;

/// <summary>The sample, started by the real road, is taken down in the middle of whatever it does.</summary>
public sealed class SampleTeardownTests : TestWorld
{
    readonly SampleVisit visit;

    public SampleTeardownTests() => visit = new SampleVisit(this, takesTheRoad: true);

    [Fact]
    public void A_restart_in_the_middle_of_a_game_lets_go_of_the_scripts_and_leads_back_to_the_table()
    {
        PlayWithEverythingOpen();

        Restart();

        visit.SitDown();
        var shots = 0;
        // Listening begins after the restart, so the shots counted are those of the new scripts.
        EventCenter.Listen(Events.PLAYER_FIRE, _ => shots++);
        visit.Play(5);
        Assert.True(shots > 0);
        Assert.NotEmpty(GameView.inst!.fishes);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_restart_from_the_showcase_lets_go_of_all_that_its_pages_have_run()
    {
        this.Succeed(Packages.Get(Game.FishPackageName).LoadScene("Assets/Showcase/Showcase.scene"));
        Step(2);
        // The files serve only as a count: one round is made for each page prefab, and Next leads
        // to the following page.
        foreach (var _ in Directory.GetFiles(
            Repository.PathOf("sample/Content/FishPackage/Assets/Showcase/Pages"), "*.prefab"))
        {
            // These three would leave the page before the rest of its buttons have been tried.
            PressButtons(but: ["Previous", "Next", "Leave"]);
            StepSeconds(0.2);
            UIPopup.Clear();
            CallScript("Showcase", "Next");
            Step(2);
        }

        Assert.Equal("Showcase", Scenes.ActiveName);
        Restart();
        visit.SitDown();
    }

    [Fact]
    public void A_scene_that_the_scripts_ask_for_at_the_last_moment_does_not_stop_the_restart()
    {
        var scripts = WatchScripts();

        GameReload.ReloadGame();
        // One frame in which no time passes is enough to reach the reload scene, so the scene
        // requested below arrives while the restart is under way.
        Step(1, secondsEach: 0);
        Assert.Equal("reload", Scenes.ActiveName);
        Scenes.Load(Packages.Get(Game.FishPackageName).Load<SceneFile>("Assets/GameRes/Scenes/game").Value!);
        Step(5, secondsEach: 0);

        Assert.Equal("launcher", Scenes.ActiveName);
        visit.AwaitLogin();
        ExpectCollected(scripts);
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_game_stops_the_scene_at_once_and_lets_go_of_the_scripts()
    {
        PlayWithEverythingOpen();
        var scripts = WatchScripts();

        Framework4Vemra.Instance.sdkInterface.ExitGame("plugin");

        // Whatever ran for the rest of the frame could call what the scripts have handed to it.
        Assert.Empty(Scenes.GetRoots());
        Assert.True(Platform.IsQuitting);
        ExpectCollected(scripts);
    }

    public override void Dispose()
    {
        visit.Dispose();
        base.Dispose();
    }

    // These three are apart, so that no variable of the test itself holds the scripts.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference WatchScripts() => new(ILRManager.Instance.GameAssemblyTypes[0].Assembly);

    /// <summary>
    /// The test finds the script by the name of its type and calls it by reflection. Single fails
    /// if no such component exists or more than one does.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void CallScript(string type, string method)
    {
        var script = SceneObject.FindComponents<Component>().Single(part => part.GetType().Name == type);
        script.GetType().GetMethod(method)!.Invoke(script, null);
    }

    /// <summary>
    /// Raises the click directly, without a pointer, so a button that lies under a popup is pressed
    /// as well.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void PressButtons(string[] but)
    {
        foreach (var button in SceneObject.FindComponents<Button>().Where(button => !but.Contains(button.Name)))
            button.Clicked.Invoke();
    }

    /// <summary>
    /// Piles up what could hold the scripts: a held pointer, whatever the buttons open, a boss with
    /// its outline effect, a box and a toast. The order matters: the pointer goes down before play
    /// and is let go only after the popups are up, and no frame is stepped between the login call
    /// and the teardown by the caller.
    /// </summary>
    void PlayWithEverythingOpen()
    {
        Preferences.SetInt("quality_level", 2);
        visit.SitDown();
        Window.Press(new Vector2(568, 320));
        visit.Play(10);
        PressButtons(but: ["Leave"]);
        StepUntil(() => Game.isFrozen);
        BringOnTheGlowingBoss();
        MessageBox.Inst!.Show("A question");
        MessageTip.Inst!.Show("A toast", 10);
        Window.Release();
        Step(2);
        Assert.True(UIPopup.nodes.Count >= 3);
        Framework4Vemra.Instance.sdkInterface.loginByType("kvGuest");
    }

    void BringOnTheGlowingBoss()
    {
        // The wave is dated 14 back from the present server time instead of starting now. The
        // outline effect must exist two frames later, or the teardown would be tested without it.
        GameView.inst!.InitFishNode(new FishWave(1501, 9001, 1, Utils.GetServerTimeElapse() - 14, 0, false, "boss"));
        Step(2);
        Assert.NotNull(OutlinePostEffectCmdBuffer._inst);
    }

    void Restart()
    {
        // Has to be taken before the reload, while the manager still hands out the types of the
        // old assembly.
        var scripts = WatchScripts();
        GameReload.ReloadGame();
        Step(1, secondsEach: 0);
        visit.AwaitLogin();
        ExpectCollected(scripts);
    }

    void ExpectCollected(WeakReference scripts)
    {
        // One collection may not do: finalizers can let go of further objects, which only the next
        // round frees, and a frame in between lets the engine drop what it held for that frame.
        // The loop ends early once the reference is dead.
        for (var i = 0; i < 10 && scripts.IsAlive; i++)
        {
            Step(1, secondsEach: 0);
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.Empty(Logged.Errors);
        Assert.False(scripts.IsAlive);
    }
}
