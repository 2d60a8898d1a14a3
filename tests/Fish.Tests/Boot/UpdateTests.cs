/*
 * Drives the update from the boot scene to running scripts, and breaks it at one point after
 * another: addresses, signatures, cached files, storage, sizes and the start of the scripts. A
 * test publishes versions through Served, spoils something by an interceptor, a native answer or a
 * changed file, and calls Start. It then expects either running scripts of a given version or a
 * box naming the failure, and usually repairs the cause and presses retry. States holds the states
 * that the machine has entered, and BundlesRequested the bundles asked for on the servers.
 */
using Host.Content;

namespace Fish.Tests.Boot;

public sealed class UpdateTests : BootWorld
{
    static readonly Reply Unavailable = new("busy", 503);

    [Fact]
    public void A_first_start_downloads_everything_and_a_second_one_no_bundle()
    {
        var bundles = Served.Publish(1).SelectMany(manifest => manifest.Bundles).Select(bundle => bundle.FileName);
        Start();
        ExpectRunning(1);
        // Both lists are sorted, so this also fails if a bundle was requested twice.
        Assert.Equal(bundles.Order(), BundlesRequested.Order());

        Start();
        ExpectRunning(1);
        // The list has not grown, so the second start took its bundles from the cache.
        Assert.Equal(bundles.Order(), BundlesRequested.Order());
        // There is no DownloadWebFiles among them: with nothing to fetch, the machine goes from
        // CreateDownloader straight to clearing.
        Assert.Equal(
            [
                "ResourceInit", "ResourceManifest", "CheckAppVersion", "QueryDiffData", "MergeDone", "CreateDownloader",
                "ClearUnusedFiles", "StartGame",
            ],
            States);
        Assert.Empty(Logged.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_main_address_down_the_fallback_serves(bool refusesConnections)
    {
        Served.Publish(1);
        if (refusesConnections)
            Global.cdnUrl1 = LoopbackServer.DeadUrl;
        // Only the content below /wd4 is refused, because the main server also answers for the
        // agreement.
        Served.Main.Intercept = request => request.Path.StartsWith("/wd4") ? Unavailable : null;

        Start();

        ExpectRunning(1);
    }

    [Theory]
    [InlineData(".version", "ManifestUpdateFailed")]
    [InlineData(".sig", "ManifestUpdateFailed")]
    [InlineData(".bundle", "WebFileDownloadFailed")]
    public void With_both_addresses_down_there_is_one_box_and_its_retry_recovers(string files, string failure)
    {
        Served.Publish(1);
        Served.Main.Intercept = Served.Fallback.Intercept =
            request => request.Path.EndsWith(files) ? Unavailable : null;
        Start();
        // Both servers still refuse during this retry, so the same box has to come back. Only the
        // main one is repaired before the second.
        Retry(failure);

        Served.Main.Intercept = null;
        Retry(failure);

        ExpectRunning(1);
    }

    [Fact]
    public void A_package_that_cannot_be_opened_keeps_the_next_one_closed_until_the_retry()
    {
        Served.Publish(1);
        // A file in the place of the package folder makes the first package fail to open. The
        // second one must not be opened past it.
        var obstacle = Folder.Write("data/packages/BasePackage", "a file where the folder should be");
        Start();
        Assert.StartsWith("初始化资源系统失败：", Assert.Single(Logged.Errors));
        Assert.Null(Packages.Find(Game.FishPackageName));

        File.Delete(obstacle);
        Retry("ResourceInitFailed");

        ExpectRunning(1);
    }

    [Fact]
    public void Entering_a_state_again_ends_its_earlier_run()
    {
        Served.Publish(1);
        Scenes.LoadBuiltIn("boot");
        RunUntil(() => States.Contains("ResourceManifest"));

        FsmManager.Instance.Run();
        // Enters the manifest state again while its first run is still waiting. If that run went
        // on as well, both would lead to CheckAppVersion, which must be entered once.
        FsmManager.Instance.HandleOperation(EResourceOperation.TryUpdateManifest);
        GoOn();

        ExpectRunning(1);
        Assert.Single(States, "ResourceInit");
        Assert.Single(States, "CheckAppVersion");
    }

    [Theory]
    [InlineData("bundle", "WebFileDownloadFailed")]
    [InlineData("manifest", "ManifestUpdateFailed")]
    public void Changed_scripts_are_never_run(string changed, string failure)
    {
        var honest = Served.Publish(1)[0];
        var forged = Served.Publish(2)[0];
        // Publishing version 2 made it the current one. This announces version 1 again, while the
        // files of both stay on the server.
        Served.Publisher.Writer.Announce(honest);
        // In the first case the bundle of version 1 holds the bytes of version 2, which its
        // manifest does not describe. In the second the manifest of version 1 lists the bundles of
        // version 2, which are there and intact, so only the signature can give the change away.
        if (changed == "bundle")
            File.Copy(PathOf(ScriptsOf(forged)), PathOf(ScriptsOf(honest)), overwrite: true);
        else
            File.WriteAllBytes(
                PathOf(PackageFileNames.Manifest(honest.Package, "1")),
                new PackageManifest(honest.Package, "1", forged.Bundles).ToBytes());

        Start();

        ExpectBox(failure);
        Assert.DoesNotContain(Logged.Infos, line => line.StartsWith("scripts"));

        string PathOf(string name) => $"{Served.Publisher.Folder}/{name}";
    }

    [Fact]
    public void Scripts_that_were_changed_in_the_cache_are_downloaded_again()
    {
        // The forged version is published first, so that version 1 is the one announced when the
        // game starts.
        var forged = Served.Publish(2)[0];
        var honest = Served.Publish(1)[0];
        Start();

        var cached = $"{Packages.Get(Game.BasePackageName).BundleFolder}/{ScriptsOf(honest)}";
        GameReload.ReloadGame();
        // The file is swapped in the launcher scene, after the old game is gone and before the
        // packages are opened again.
        StepUntil(() => Scenes.ActiveName == "launcher");
        File.Copy($"{Served.Publisher.Folder}/{ScriptsOf(forged)}", cached, overwrite: true);
        Logged.Clear();
        GoOn();

        ExpectRunning(1);
    }

    [Fact]
    public void Scripts_changed_in_the_cache_with_their_length_and_time_kept_are_downloaded_again()
    {
        var forged = Served.Publish(2)[0];
        var honest = Served.Publish(1)[0];
        Start();
        // Dated back as if long kept, then started on, so that the record of checked files vouches for each.
        string[] folders = [.. new[] { Game.BasePackageName, Game.FishPackageName }.Select(
            name => Packages.Get(name).BundleFolder)];
        var longAgo = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var file in folders.SelectMany(Directory.GetFiles))
            File.SetLastWriteTimeUtc(file, longAgo);
        Start();
        ExpectRunning(1);

        var cached = $"{folders[0]}/{ScriptsOf(honest)}";
        var bytes = File.ReadAllBytes($"{Served.Publisher.Folder}/{ScriptsOf(forged)}");
        // Equal length is a condition of this test; otherwise the size alone would betray the
        // change.
        Assert.Equal(new FileInfo(cached).Length, bytes.Length);
        File.WriteAllBytes(cached, bytes);
        // Writing the bytes has set a new time, so the old one is put back afterwards.
        File.SetLastWriteTimeUtc(cached, longAgo);
        var requested = BundlesRequested.Length;
        Start();

        ExpectRunning(1);
        // Only the changed bundle is fetched again; the untouched ones are still taken from the
        // cache.
        Assert.Equal([ScriptsOf(honest)], BundlesRequested[requested..]);
    }

    [Theory]
    [InlineData("""throw new Exception("broken");""", "nothing", "broken")]
    [InlineData("", "ct_fish.bytes", "ct_fish")]
    [InlineData("", "GameData.bytes", "GameData")]
    [InlineData("", "login.scene", "login")]
    public void A_failed_start_is_logged_and_shown_in_the_plain_box(string start, string without, string logged)
    {
        Served.Publish(1, start, without: without);

        Start();

        ExpectBox("StartGameFailed");
        Assert.Null(SceneObject.Find("Frame/Button"));
        Assert.Contains(Logged.Errors, line => line.Contains(logged));

        Logged.Clear();
        Step(3);
        // In the case that throws, the scripts had already registered their timer and listeners.
        // Three frames without a call show that a failed start lets go of them.
        Assert.DoesNotContain("scripts 1: called", Logged.Infos);
    }

    [Fact]
    public void Scripts_of_a_debug_build_are_refused()
    {
        Served.Publish(1, isRelease: false);

        Start();

        Assert.Equal("正式版本请使用Release版本的程序集！", Label("main_canvas/bootMessageBox/Frame/Info"));
    }

    [Fact]
    public void The_box_for_low_storage_looks_again_at_each_retry()
    {
        Served.Publish(1);
        // 1000 bytes free are too few for the bundles, so the machine stops before it requests
        // any.
        Native.Answers["getDeviceAvailableSpace"] = _ => 1000L;
        Start();
        var first = Boxes[0];

        Retry("LowStorageSpace");
        ExpectBox("LowStorageSpace");
        Assert.True(first.IsDestroyed);
        // Retry enters the state a second time and so asks for the free space anew, instead of
        // reusing the first answer.
        Assert.Equal(2, States.Count(state => state == "CreateDownloader"));
        Assert.Empty(BundlesRequested);

        Native.Answers["getDeviceAvailableSpace"] = _ => 1L << 40;
        Retry("LowStorageSpace");
        ExpectRunning(1);
    }

    [Fact]
    public void A_failure_that_a_state_does_not_expect_ends_in_its_box_whose_retry_recovers()
    {
        Served.Publish(1);
        Native.Answers["getDeviceAvailableSpace"] = _ => throw new InvalidOperationException("no storage service");
        Start();
        Assert.Contains(Logged.Errors, line => line.Contains("no storage service"));

        // An answer of -1 must not count as too little space; the retry goes on and downloads.
        Native.Answers["getDeviceAvailableSpace"] = _ => -1L;
        Retry("WebFileDownloadFailed");
        ExpectRunning(1);
    }

    [Fact]
    public void A_platform_that_cannot_give_the_content_address_still_leaves_the_window_to_tell_what_follows()
    {
        Served.Publish(1);
        Native.Answers["getCdnUrl"] = _ => throw new InvalidOperationException("no content address");
        // The version files are refused so that a box has to appear, which shows that the window
        // still hears messages after the exception.
        Served.Main.Intercept = Served.Fallback.Intercept =
            request => request.Path.EndsWith(".version") ? Unavailable : null;
        Start();
        Assert.Contains(Logged.Errors, line => line.Contains("no content address"));

        Served.Main.Intercept = Served.Fallback.Intercept = null;
        Retry("ManifestUpdateFailed");
        ExpectRunning(1);
    }

    [Fact]
    public void A_manifest_whose_sizes_add_up_past_the_largest_number_ends_in_a_box()
    {
        // Two such sizes add up to one less than the largest long, and a third goes past it. The
        // manifest is properly signed, so the sum is what makes it fail.
        ServeFishManifest(bundles => [.. bundles.Select(bundle => bundle with { Size = long.MaxValue / 2 })]);
        Start();

        Served.Main.Intercept = Served.Fallback.Intercept = null;
        Retry("ManifestUpdateFailed");
        ExpectRunning(1);
    }

    [Fact]
    public void Two_packages_whose_sizes_add_up_past_the_largest_number_fit_on_no_disk()
    {
        // Each package's total is sound, so that only the downloader's state adds up past the largest number.
        ServeFishManifest(bundles => [
            bundles[0] with { Size = long.MaxValue - bundles.Skip(1).Sum(bundle => bundle.Size) },
            .. bundles.Skip(1)]);
        Native.Answers["getDeviceAvailableSpace"] = _ => 1L << 40;
        Start();

        Retry("LowStorageSpace");
        ExpectBox("LowStorageSpace");
    }

    [Fact]
    public void A_bundle_that_trickles_ends_in_the_box_after_the_retries_of_a_stall()
    {
        Served.Publish(1);
        Served.Main.Intercept = Served.Fallback.Intercept =
            request => request.Path.EndsWith(".bundle") ? new Reply(new byte[1000]) { BytesPerSecond = 20 } : null;

        // Four attempts on two addresses, each of one window, and the pauses between the attempts.
        Assert.InRange(SecondsToBoxFrom("DownloadWebFiles"), 8 * 60, 8 * 60 + 30);
        // Four attempts on two addresses make at most 8 requests for one bundle.
        Assert.Equal(8, BundlesRequested.CountBy(name => name).Max(count => count.Value));
        Served.Main.Intercept = Served.Fallback.Intercept = null;
        Retry("WebFileDownloadFailed");
        ExpectRunning(1);
    }

    /// <summary>
    /// The last segment has to be a known platform and the one before it becomes the version; what
    /// is left replaces both addresses. An unknown platform or a scheme other than HTTP leaves
    /// addresses and version as they were and logs one error.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/a/b/2.0/android/", "http://127.0.0.1:1/a/b/", "2.0")]
    [InlineData("http://127.0.0.1:1/a/b/2.0/linux", null, "1.506n")]
    [InlineData("ftp://127.0.0.1:1/a/2.0/ios", null, "1.506n")]
    public void The_platforms_content_address_replaces_both_if_it_is_well_formed(string given, string? url, string ver)
    {
        var before = (Global.cdnUrl1, Global.cdnUrl2);
        Native.Answers["getCdnUrl"] = _ => given;

        Start();

        Assert.Equal(url is null ? before : (url, url), (Global.cdnUrl1, Global.cdnUrl2));
        Assert.Equal(ver, Global.cdnVer);
        Assert.Equal(url is null ? ["CDN Tools : cdn url format error : " + given] : [], Logged.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_newer_application_is_offered_and_can_be_put_off_unless_it_is_forced(bool forced)
    {
        Served.Main.On("gorlux/api/hall/wd4_app_store", $$"""
            { "code": 0, "appStoreUrl": "https://store.test/", "isGotoAppStore": true, "isForce": {{(forced ? 1 : 0)}} }
            """);
        // Nothing is published yet, so this start ends in a box. The test then publishes, removes
        // the box and sends the machine on to the application check by hand.
        Start();
        Served.Publish(1);
        Boxes[0].SceneObject.DestroyNow();
        FsmManager.Instance.Transition(nameof(FsmApplicationInit));
        RunUntil(() => SceneObject.Find("jump") is not null);

        Tap(Key.Enter);
        Assert.Equal(["https://store.test/"], Machine.OpenedPages);
        Assert.Null(SceneObject.Find("jump"));
        // Opening the store closes the offer only for a moment. It comes back, so a visit to the
        // store does not get round the update.
        StepSeconds(0.6);
        Assert.NotNull(SceneObject.Find("jump"));

        // A forced update has no close button, and so no way on into the game.
        Assert.Equal(forced, SceneObject.Find("close") is null);
        if (forced)
            return;
        SceneObject.Find("close")!.GetComponent<Button>()!.Clicked.Invoke();
        GoOn();
        ExpectRunning(1);
    }

    [Fact]
    public void The_trial_needs_no_content_and_runs_no_scripts()
    {
        Start();

        FsmManager.Instance.Transition(nameof(FsmTrialGame));
        Step(2);

        Assert.Equal("trial", Scenes.ActiveName);
        // No script domain exists, although the trial scene is running.
        Assert.Null(ILRManager.Instance.ILRDomain);
        Assert.Empty(Logged.Errors);
    }

    /// <summary>Serves the fish package's first manifest with other bundle sizes, signed as the real one is.</summary>
    void ServeFishManifest(Func<IReadOnlyList<BundleInfo>, BundleInfo[]> sizes)
    {
        var genuine = Served.Publish(1)[1];
        var forged = new PackageManifest(genuine.Package, genuine.Version, sizes(genuine.Bundles), genuine.BuildsOn)
            .ToBytes();
        var signature = ManifestSignature.Sign(forged, TestPublisher.Keys.PrivateKey);
        // The version file is named PackageManifest_FishPackage.version and has no underscore
        // after the package name, so it passes through untouched. Of the requests that do match,
        // the .json one gets the altered manifest and the rest get its signature.
        Served.Main.Intercept = Served.Fallback.Intercept = request =>
            !request.Path.Contains($"_{Game.FishPackageName}_") ? null
            : request.Path.EndsWith(".json") ? new Reply(forged)
            : new Reply(signature);
    }

    /// <summary>
    /// The scripts are in the base package, so the manifest passed here is the first of the two
    /// that Publish returns.
    /// </summary>
    static string ScriptsOf(PackageManifest manifest) =>
        manifest.BundleOf("Assets/GameRes/GameData/GameData")!.FileName;
}
