/*
 * Runs play.sh twice against one data folder, each run on a virtual screen of its own, and checks
 * that the second player joins the first one's table. One run is then killed and the other
 * terminated, after which no process may still name the data folder on its command line. SitDown
 * starts a run, brings it past the login and records screen and run in the started list, which
 * Dispose empties of its processes before the folder goes.
 */
namespace EndToEnd.Tests;

public sealed class PlayScriptTests : IDisposable
{
    readonly TempFolder data = new();
    readonly List<IDisposable> started = [];

    [Fact]
    public void Two_runs_share_a_table_and_leave_nothing_running_however_they_end()
    {
        var ann = SitDown("ann");
        ann.WaitForLine("seat 1 joined");
        var ben = SitDown("ben");
        ann.WaitForLine("seat 2 joined");

        ben.Kill();
        ann.WaitForLine("seat 2 left");
        Assert.Equal(0, ann.Terminate());

        Assert.StartsWith("fired", ann.Output[^1]);
        // pgrep leaves itself out of its matches, so empty output means that no process has the
        // folder in its command line.
        using var search = new ChildProcess("pgrep", ["--list-full", "--full", data.Path]);
        search.WaitForExit();
        Assert.Empty(search.Output);
    }

    public void Dispose()
    {
        // SitDown adds the screen before the run, so the reverse order ends each run while its
        // screen is still there.
        foreach (var process in Enumerable.Reverse(started))
            process.Dispose();
        data.Dispose();
    }

    ChildProcess SitDown(string player)
    {
        data.Write($"players/{player}/{Preferences.FileName}", """{ "lang": "EN", "privacy_version": "1" }""");
        var screen = new VirtualScreen();
        started.Add(screen);
        var run = new ChildProcess(
            Repository.PathOf("play.sh"), ["--data", data.Path, "--player", player, .. SamplePlayer.SmallWindow],
            [.. screen.Environment, ("ALSOFT_DRIVERS", "null")]);
        started.Add(run);

        var log = data[$"players/{player}/client.log"];
        run.WaitUntil(() => File.Exists(log) && File.ReadAllText(log).Contains(SamplePlayer.AtLogin), "the login");
        screen.Do("search", "--onlyvisible", "--name", "Fish", "windowfocus", "--sync");
        screen.Do("key", "Return");
        return run;
    }
}
