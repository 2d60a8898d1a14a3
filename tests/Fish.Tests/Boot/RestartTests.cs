/*
 * Runs the tiny game and checks how a newer version is noticed, announced and switched to, and
 * that the old scripts are gone afterwards. The constructor publishes version 1 and starts it, so
 * a test begins with those scripts running. A check is set off by Resume or by the U key, which
 * the scripts turn into an event; the G key makes them count earlier script assemblies still in
 * memory. As the scripts log a line whenever a callback of theirs is called, the log shows who is
 * still being reached.
 */
using Host.Content;

namespace Fish.Tests.Boot;

public sealed class RestartTests : BootWorld
{
    const string VersionFile = TinyGame.PackagePath + "/PackageManifest_FishPackage.version";

    public RestartTests()
    {
        Served.Publish(1);
        Start();
        ExpectRunning(1);
    }

    [Fact]
    public void A_version_published_during_play_replaces_the_scripts_and_nothing_of_the_old_ones_is_left()
    {
        Served.Publish(2);
        // The repeating timer of the scripts has to be heard here first, or its silence after the
        // restart would prove nothing.
        StepSeconds(0.1);
        Assert.Contains("scripts 1: called", Logged.Infos);

        Tap(Key.U);
        StepUntil(() => GameReload._reloading);
        StepSeconds(1);
        Assert.Equal(Config.Str("string_goto_update_tip_in_game"), Label("message_box/anchor/tips"));
        Window.Tap(Key.Enter);
        StepUntil(() => Scenes.ActiveName == "reload");
        StepUntil(() => Logged.Warnings.Contains("GameDestroy::DestroyAll,end......."), FrameSeconds);
        // Takes the part of the log after the teardown began, in which the old scripts must not
        // have been called.
        Assert.DoesNotContain("scripts 1", Logged.ToString().Split("DestroyAll,start")[1]);
        Logged.Clear();
        Step();
        Assert.Equal(2, Logged.Warnings.Count(line => line.StartsWith("GameDestroy::DestroySingletonFramework")));
        Assert.False(Game.playing);
        GoOn();
        StepSeconds(0.1);
        // The old scripts listened for this event too; a listener left behind would log a line of
        // scripts 1.
        EventCenter.Trigger("ping");
        Tap(Key.G);

        ExpectRunning(2);
        Assert.DoesNotContain(Logged.Infos, line => line.StartsWith("scripts 1"));
        // The count leaves out the running scripts themselves, so 0 means that the assembly of
        // version 1 has been collected.
        Assert.Contains("scripts 2: 0 earlier in memory", Logged.Infos);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void When_the_notice_cannot_be_shown_the_restart_goes_ahead_without_it()
    {
        // The game moves to version 2, which lacks the prefab of the notice, before version 3
        // appears. The check then finds an update that it cannot announce.
        Served.Publish(2, without: "message_box.prefab");
        Start();
        Served.Publish(3);
        Logged.Clear();

        Resume();
        StepUntil(() => Scenes.ActiveName == "reload");
        GoOn();

        ExpectRunning(3);
    }

    [Fact]
    public void Leaving_while_the_notice_is_open_starts_no_restart()
    {
        Served.Publish(2);
        Resume();
        StepUntil(() => GameReload._reloading);

        Global.pluginExit = true;
        StepSeconds(1);

        Assert.Equal("login", Scenes.ActiveName);
    }

    [Fact]
    public void After_a_restart_the_facade_and_the_launcher_each_hear_their_notices_once()
    {
        Start();
        Logged.Clear();

        // No frame is stepped between clearing the log and this message, so the timer of the
        // scripts cannot add a line. A second handler left by the restart would.
        Framework4Vemra.Instance.OnJavaMessage("""{ "cmd": "yidun_captcha_return" }""");
        Assert.Equal(["scripts 1: called"], Logged.Infos);

        Window.WarnOfLowMemory();
        Step();
        Assert.Single(Logged.Infos, "FishPackage UnloadUnusedAssets");
    }

    [Fact]
    public void Restarts_leave_no_objects_and_no_scripts_behind()
    {
        // The count is taken after one restart, so that it is compared with the state after five
        // more of the same kind.
        Start();
        var objects = SceneObject.FindComponents<Transform>().Count;

        for (var i = 0; i < 5; i++)
            Start();
        Tap(Key.G);

        Assert.Equal(objects, SceneObject.FindComponents<Transform>().Count);
        Assert.Contains("scripts 1: 0 earlier in memory", Logged.Infos);
    }

    [Fact]
    public void Resuming_asks_at_most_once_a_minute_and_the_addresses_take_turns()
    {
        var launcher = SceneObject.FindComponent<GameLauncher>()!;
        // Both answers are useless in different ways, one by its status and one by its content,
        // and both must end in the same warning.
        Served.Main.On(VersionFile, new Reply("busy", 503));
        Served.Fallback.On(VersionFile, "<html>Please log in to this network.</html>");

        Resume();
        StepUntil(() => Failures() == 1);
        Step(1, secondsEach: 59);
        Resume();
        Assert.Equal(1, launcher.RequestCount);

        // 59 and 2 seconds make 61, just past the minute, so this resume may ask again. The single
        // request at the fallback shows that the second check took the other address.
        Step(1, secondsEach: 2);
        Resume();
        StepUntil(() => Failures() == 2);

        Assert.Single(Served.Fallback.Requests);
        Assert.False(GameReload._reloading);

        int Failures() => Logged.Warnings.Count("GameLauncher::break,get remoteVersionfile error!");
    }

    [Fact]
    public void A_huge_answer_for_the_version_is_not_read_whole()
    {
        Served.Main.On(VersionFile, Reply.Huge(1L << 30, announced: false));
        var before = Served.Main.BytesSent;

        Resume();
        StepUntil(() => Logged.Warnings.Contains("GameLauncher::break,get remoteVersionfile error!"));

        // The start in the constructor has sent bytes as well, hence the difference. Of the
        // offered 1 GiB at most 256 MiB may have left the server.
        Assert.InRange(Served.Main.BytesSent - before, 1, 1L << 28);
        Assert.False(GameReload._reloading);
    }

    [Fact]
    public void The_scripts_can_hold_the_watch_back()
    {
        var launcher = SceneObject.FindComponent<GameLauncher>()!;

        Global.currentScene = "loading";
        Resume();
        Global.currentScene = "lobby";
        // With 5 and 1 as its last arguments the event holds the check back, and with two zeros it
        // lifts that again without asking by itself. Only the resume after that makes a request.
        EventCenter.Trigger(Events.CHECK_APP_CDN_UPDATE, 0, 0, 5, 1);
        Resume();
        EventCenter.Trigger(Events.CHECK_APP_CDN_UPDATE, 0, 0, 0, 0);
        Assert.Equal(0, launcher.RequestCount);

        Resume();
        StepUntil(() => Logged.Infos.Contains("GameLauncher::break，localPackageVersion == remotePackageVersion"));
        Assert.Equal("login", Scenes.ActiveName);
    }

    [Fact]
    public void Leaving_the_game_ends_the_scripts_before_the_native_side_is_asked()
    {
        Global.pluginExit = true;
        Step();
        Logged.Clear();
        StepSeconds(1);

        Assert.Contains("ask_sdk_exit_ornot", Native.Calls[^1]);
        Assert.Null(Packages.Find(Game.BasePackageName));
        // The timer of the scripts would have filled the log during this second if they were still
        // running.
        Assert.Equal("", Logged.ToString());
    }

    /// <summary>
    /// Coming back from a pause is what makes the launcher look for a newer version.
    /// </summary>
    void Resume()
    {
        World.SetPaused(true);
        World.SetPaused(false);
    }
}
