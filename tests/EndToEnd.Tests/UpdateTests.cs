/*
 * Follows the client's start and update through consent, download, merge and import, up to the
 * running scripts. One test covers a new player's first and second start, one an update published
 * during play, and one kills the client at random moments of each update stage. For the last,
 * KillDuring waits for a stage and ends the process, and Recover starts it again and verifies the
 * installed bundles against the served manifests. WriteBallast makes the content large enough for
 * the stages to last.
 */
using Fish.Tests.Boot;
using Host.Content;

namespace EndToEnd.Tests;

/// <summary>The road from the first scene to the scripts and back, in the real process.</summary>
public sealed class UpdateTests
{
    const string Started = "The game has started";
    const string Asking = "Waiting for the player's consent";

    [Fact]
    public void A_new_player_gets_in_with_the_enter_key_and_is_not_asked_again()
    {
        using var sample = new SampleDeployment();
        // Preferences without a language and a privacy version bring up both panels; the next test
        // writes the two values and so goes straight into the game.
        sample.Folder.Write("players/player/" + Preferences.FileName, "{}");

        var first = sample.Start();
        first.WaitForLine(Asking);
        first.WaitForPicture("boot-first-start", picture => picture[500, 200] is { R: > 200, B: < 130 });
        first.Press("Return");
        // The line has already come once, for the first panel, and WaitForLine could be met by
        // that one, so the second is awaited by counting.
        first.WaitUntil(() => first.Output.Count(line => line.Contains(Asking)) == 2, "the consent panel");
        first.WaitForPicture("boot-consent", picture => picture[620, 172] is { R: > 200, B: < 130 });
        first.Press("Return");
        first.WaitForLine(Started);
        Assert.Equal(0, first.Terminate());

        var second = sample.Start();
        second.WaitForLine(Started);
        Assert.Equal(0, second.Terminate());

        Assert.Contains(first.Output, line => line.StartsWith("Found update web files"));
        // The log that a player can send, in UTF-8 whatever the console's language: the last run's, complete.
        Assert.Equal(second.Output, File.ReadAllLines(sample.Folder["players/player/client.log"]));
        Assert.Contains("首次确认选择语言为:EN", first.Output);
        Assert.Contains("Not found update web files.", second.Output);
        Assert.Empty(first.Errors.Concat(second.Errors));
    }

    [Fact]
    public void A_version_published_during_play_runs_in_the_same_process_and_the_old_scripts_are_collected()
    {
        using var served = new TinyGame();
        using var data = new TempFolder();
        data.Write("settings.json", served.Settings.ToString());
        data.Write(Preferences.FileName, """{ "lang": "EN", "privacy_version": "1" }""");
        served.Publish(1);
        using var screen = new VirtualScreen();
        using var client = new GameClient(screen, data.Path);
        client.WaitForLine(Started + " with content version 1");

        served.Publish(2);
        client.Press("u");
        client.WaitForLine("has a newer version");
        client.Press("Return");
        client.WaitForLine(Started + " with content version 2");
        client.Press("g");

        // The whole line is compared, so a single earlier set of scripts still in memory changes
        // the number and fails the test.
        Assert.Equal("scripts 2: 0 earlier in memory", client.WaitForLine("earlier in memory"));
        Assert.Equal(0, client.Terminate());
    }

    [Fact]
    public void Killed_at_any_moment_of_download_merge_or_import_the_client_recovers_on_its_next_start()
    {
        using var sample = new SampleDeployment(content => WriteBallast(content, version: 1));
        // The first kill hits a fresh install. Recovering from it leaves "old" with a complete
        // version 1, from which the updates below start.
        KillDuring(sample, "old", "DownloadWebFiles");
        Recover(sample, "old");

        sample.Publish(content => WriteBallast(content, version: 2));
        foreach (var state in (string[])["DownloadDiffZip", "MergeFiles", "ImportFiles"])
        {
            // Each stage works on its own copy of the version 1 data. Recovering finishes the
            // update, so with shared data the later stages would have nothing left to interrupt.
            ChildProcess.Run("cp", ["-R", sample.DataOf("old"), sample.Folder["players/" + state]]);
            KillDuring(sample, state, state);
            Recover(sample, state);
        }

        // Left alone, the same update gets all of the game package from the patch.
        Assert.Contains("Not found update web files.", Recover(sample, "old"));
    }

    // Enough to keep each stage busy for some frames.
    static void WriteBallast(string content, int version)
    {
        // 3 << 20 is 3,145,728 bytes, so the sixteen bundles come to 48 MiB.
        var bytes = new byte[3 << 20];
        for (var bundle = 0; bundle < 16; bundle++)
        {
            // The first seed is the same for every version and the second is not: bundle 3 uses 3,
            // then 103 in version 1 and 203 in version 2. Versions thus differ in the first
            // quarter of each bundle and share the other three, which leaves a patch something to
            // reuse.
            new Random(bundle).NextBytes(bytes);
            new Random(100 * version + bundle).NextBytes(bytes.AsSpan(0, bytes.Length / 4));
            var folder = Directory.CreateDirectory($"{content}/FishPackage/Assets/Ballast{bundle}");
            File.WriteAllBytes(folder.FullName + "/ballast.bytes", bytes);
        }
    }

    static void KillDuring(SampleDeployment sample, string player, string state)
    {
        var client = sample.Start(player);
        // From 0 to 119 ms, drawn anew on each run and written to the test's output, so that a
        // failure can be tied to its delay.
        var delay = Random.Shared.Next(120);
        TestContext.Current.TestOutputHelper!.WriteLine($"Killing {delay} ms into {state}.");
        client.WaitForLine("Update state change：" + state);
        Thread.Sleep(delay);
        client.Kill();
    }

    static string[] Recover(SampleDeployment sample, string player)
    {
        var client = sample.Start(player);
        client.WaitForLine(Started);
        // The client is ended before its files are read, so nothing changes them during the check.
        client.Kill();

        var served = sample.Folder["cdn/1.506n/windows"];
        foreach (var package in (string[])["BasePackage", "FishPackage"])
        {
            // The version file is read on each call, so the bundles are held against what is
            // published at that moment. Only those tagged "base" must be on the player's disk.
            var version = File.ReadAllText($"{served}/{PackageFileNames.Version(package)}");
            var manifest =
                PackageManifest.Parse(File.ReadAllBytes($"{served}/{PackageFileNames.Manifest(package, version)}"));
            foreach (var bundle in manifest.Bundles.Where(bundle => bundle.Tags.Contains("base")))
                bundle.Verify($"{sample.DataOf(player)}/packages/{package}/bundles/{bundle.FileName}");
        }

        Assert.Empty(client.Errors);
        return client.Output;
    }
}
