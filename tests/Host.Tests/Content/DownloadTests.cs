/*
 * Checks how a package fetches its bundles, keeps them in the cache and loads from them. The base
 * class supplies a published version 1 with two bundles, a main and a fallback server, and helpers
 * that start the package and run operations to their end. Most tests begin with StartAndUpdate,
 * which gives the package its manifest, then spoil an answer, a file or a limit and compare the
 * cache with what it was. The class also plays the query for built-in files, for the one test that
 * passes itself in the options.
 */
using Host.Content;

namespace Host.Tests.Content;

public sealed class DownloadTests : PackageWorld, IBuiltInQuery
{
    string Steady => Published.BundleOf("steady/b")!.FileName;

    /// <summary>
    /// Only the steady bundle is said to be built in; the other one still has to come from a
    /// server.
    /// </summary>
    bool IBuiltInQuery.QueryStreamingAssets(string packageName, string fileName) => fileName == Steady;

    [Fact]
    public void A_first_start_downloads_everything_and_a_new_version_only_what_changed()
    {
        StartAndUpdate().SaveVersion();
        // The manifest is known by now but no bundle is, so loading has to fail with a reason.
        Assert.Contains("has to be downloaded", Package.Load<TextAsset>("changing/a").Error);
        var reports = new List<TransferProgress>();
        var download = Package.CreateDownloader(Once);
        download.Progressed += reports.Add;
        this.Succeed(download);

        var total = Published.Bundles.Sum(bundle => bundle.Size);
        Assert.Equal(new TransferProgress(2, 2, total, total), reports[^1]);
        Assert.Equal("one", Text("changing/a"));

        var second = Publish("2", "two");
        StartAndUpdate().SaveVersion();
        // The steady bundle is the same in both versions and is taken from the cache, which leaves
        // one file.
        Assert.Equal(1, this.Succeed(Package.CreateDownloader(Once)).TotalCount);
        Assert.Equal("two", Text("changing/a.txt"));

        // A slice of 0 leaves the clearing no time to spare in a frame, and it must still come to
        // its end.
        Packages.TimeSliceMilliseconds = 0;
        this.Succeed(Package.ClearUnusedFiles());
        // The old bundle and the manifest and signature of version 1 must be gone. The steady
        // bundle stays, because version 2 lists it too.
        string[] wanted =
        [
            .. second.Bundles.Select(bundle => bundle.FileName), PackageFileNames.Version(Name),
            PackageFileNames.Manifest(Name, "2"), PackageFileNames.Signature(Name, "2"),
            PackageFileNames.VerifiedRecord,
        ];
        Assert.Equal(wanted.Order(), CachedFiles);
    }

    /// <summary>
    /// Each fault is caught by another check: the status, the end of the connection, the hash or
    /// the size. "changed" keeps the length and alters only the last byte, so the size alone cannot
    /// reveal it.
    /// </summary>
    [Theory]
    [InlineData("missing", "404")]
    [InlineData("cut", "ended prematurely")]
    [InlineData("changed", "hash")]
    [InlineData("short", "bytes instead of")]
    [InlineData("endless", "more bytes")]
    public void A_bad_answer_never_enters_the_cache_and_the_fallback_makes_up_for_it(string fault, string error)
    {
        StartAndUpdate();
        var (before, bytes) = (CachedFiles, Served(Steady));
        AnswerOnBoth(Steady, fault switch
        {
            "missing" => new Reply("", 404),
            "cut" => new Reply(bytes) { CutAfter = 1000 },
            "changed" => new Reply([.. bytes[..^1], 0]),
            "short" => new Reply(bytes[..^1]),
            _ => new Reply([.. bytes, .. bytes]) { StallAfter = bytes.Length + 1 },
        });
        var failed = new List<string>();
        var download = Package.CreateTagDownloader(["steady"], Once);
        download.FileFailed += (file, _) => failed.Add(file);

        Assert.Contains(error, this.Finish(download).Error);
        Assert.Equal([Steady], failed);
        Assert.Equal(before, CachedFiles);

        // The main server still gives the bad answer, so success can come only from the fallback.
        // The unknown location must not make the download fail.
        Fallback.On(Steady, new Reply(bytes));
        this.Succeed(Package.CreateLocationDownloader(["steady/b", "unknown"], Once));
        Assert.False(Package.NeedsDownload("steady/b"));
    }

    [Fact]
    public void Retries_wait_longer_each_time_and_then_give_up()
    {
        StartAndUpdate();
        var askedAt = new List<DateTimeOffset>();
        AnswerOnBoth(Steady, new Reply("", 500));
        // This replaces the main server's answer and notes the time, so each attempt is counted
        // once whatever the fallback is asked.
        Main.On(Steady, _ =>
        {
            askedAt.Add(Clock.GetUtcNow());
            return new Reply("", 500);
        });

        var limits = Once with { Retries = 3, TimeoutSeconds = 0 };
        Assert.False(this.Finish(Package.CreateTagDownloader(["steady"], limits), secondsEach: 0.02).Succeeded);
        // Three retries after the first attempt make four. The waits are at least 0.5, 1 and 2
        // seconds, doubling with i.
        Assert.Equal(4, askedAt.Count);
        Assert.All([0, 1, 2], i => Assert.True((askedAt[i + 1] - askedAt[i]).TotalSeconds >= 0.5 * (1 << i)));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_fails_in_spite_of_endless_retries()
    {
        StartAndUpdate();
        // A file takes the folder's place, so no bundle can be stored. Finish returns only if this
        // error is not retried, since the retries would practically never run out.
        File.WriteAllText(Package.BundleFolder, "a file where the folder should be");

        Assert.Contains("bundles", this.Finish(Package.CreateDownloader(Once with { Retries = int.MaxValue })).Error);
    }

    [Fact]
    public void No_more_files_are_asked_for_at_once_than_allowed_and_destroying_the_package_ends_them()
    {
        StartAndUpdate();
        var before = (Files: CachedFiles, Requests: Main.Requests.Length);
        // Each answer stops after ten bytes, which holds the first transfer open. With a
        // concurrency of 1 the second bundle must not be asked for meanwhile.
        Main.Intercept = request => new Reply(Served(request.Path[1..])) { StallAfter = 10 };
        var download = Package.CreateDownloader(Once with { Concurrency = 1 });
        download.Finished += _ => Assert.Fail("A cancelled download calls nobody back.");
        download.Begin();
        StepUntil(() => download.Progress > 0);
        Assert.Equal(before.Requests + 1, Main.Requests.Length);

        Packages.Destroy(Name);
        Packages.GetOrCreate(Name);

        // The operation ends as failed, but its Finished callback stays silent, no partial file
        // remains and no error is logged.
        Assert.True(download is { IsDone: true, Succeeded: false });
        Assert.Equal(before.Files, CachedFiles);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_damaged_cache_file_is_never_loaded_and_is_fetched_again()
    {
        StartAndUpdate().SaveVersion();
        this.Succeed(Package.CreateDownloader(Once));
        // The length stays right and only the last byte differs, so the content itself has to be
        // checked.
        File.WriteAllBytes(Path.Combine(Package.BundleFolder, Steady), [.. Served(Steady)[..^1], 0]);

        Start();
        Assert.Null(Text("steady/b"));
        Assert.Equal(1, this.Succeed(Package.CreateDownloader(Once)).TotalCount);
        Assert.EndsWith("bb", Text("steady/b"));
    }

    /// <summary>
    /// One of the two bundles is found in the built-in folder, so it needs no download and loads at
    /// once.
    /// </summary>
    [Fact]
    public void A_built_in_bundle_is_not_downloaded()
    {
        StartAndUpdate(Options with { BuiltIn = this, BuiltInFolder = Publisher.Folder });

        Assert.Equal(1, Package.CreateDownloader(Once).TotalCount);
        Assert.NotNull(Text("steady/b"));
    }

    [Fact]
    public void The_importer_takes_the_sound_files_and_leaves_out_the_others()
    {
        StartAndUpdate();
        // The name is right but the content is wrong. The next file has a name that the manifest
        // does not know, and the last one is genuine.
        var corrupt = Folder.Write("merged/" + Published.BundleOf("changing/a")!.FileName, "wrong");
        string[] files = [corrupt, Folder.Write("merged/stranger", ""), Path.Combine(Publisher.Folder, Steady)];

        // The import as a whole fails, yet the genuine file is kept.
        Assert.False(this.Finish(Package.CreateImporter(files, concurrency: 1, retries: 0)).Succeeded);
        Assert.Equal((true, false), (Package.NeedsDownload("changing/a"), Package.NeedsDownload("steady/b")));
    }

    [Fact]
    public void A_scene_fetches_what_it_needs_and_holds_it_while_it_runs()
    {
        // Writes the bundle's file and returns its entry for the manifest; needs names the bundles
        // it depends on.
        BundleInfo Bundle(string name, string path, string text, params string[] needs) =>
            Publisher.Writer.WriteBundle(
                name, [(path, System.Text.Encoding.UTF8.GetBytes(text))], BundleStorage.Plain, [], needs);
        // The two bundles need each other, so collecting what a scene needs must not go round in a
        // circle.
        Publisher.Publish(new PackageManifest(Name, "2",
        [
            Bundle("scenes", "scenes/table.scene", """{ "children": [{ "template": "parts/rock" }] }""", "parts"),
            Bundle("parts", "parts/rock.prefab", "{}", "scenes"),
        ]));
        StartAndUpdate();

        this.Succeed(Package.LoadScene("scenes/table"));
        this.Succeed(Package.LoadScene("scenes/table"));
        this.Finish(Package.LoadScene("scenes/none"));

        Assert.NotNull(SceneObject.Find("rock"));
        // The second load of the scene lets go of what the first one held, and the failed load
        // holds nothing, so one handle is left.
        Assert.Equal(1, Package.HandleCount);
        Assert.Contains("scenes/none", Assert.Single(Logged.Errors));
    }
}
