/*
 * Checks the update from one version to the next by patch, and the ways in which it falls back to
 * whole files. The constructor publishes version 1, lets the player install it, and then publishes
 * version 2, so that Start in a test is a soft restart that finds an update. Before it, a test may
 * damage files, change the index or make the server misbehave. ExpectRunning then checks the
 * contents, and DownloadedWhole tells whether patch or full download supplied them.
 */
using System.Security.Cryptography;
using Host.Content;

namespace Fish.Tests.Boot;

/// <summary>A player who has version 1 starts after version 2 was published with its patch.</summary>
public sealed class PatchTests : BootWorld
{
    readonly PackageManifest first;
    readonly PackageManifest second;
    readonly string cache;

    public PatchTests()
    {
        first = PublishWithPatches(1);
        Start();
        cache = Packages.Get(Game.FishPackageName).SandboxFolder;
        second = PublishWithPatches(2);
    }

    /// <summary>
    /// Looks for the bundle names of version 2, so the requests of the first installation do not
    /// count. A test that publishes a further version has to ask for that one's names itself.
    /// </summary>
    string[] DownloadedWhole =>
        Array.FindAll([TinyGame.Art, TinyGame.Map], file => BundlesRequested.Contains(second.BundleOf(file)!.FileName));

    [Fact]
    public void A_new_version_arrives_by_patch_and_leaves_nothing_old_behind()
    {
        Start();

        ExpectRunning(2);
        Assert.Empty(DownloadedWhole);
        Assert.InRange(new FileInfo(PatchFolder + "/1/dif.bin").Length, 1, 2000);
        // The log is cleared at each start, so these are the fifth to ninth states of this run
        // alone.
        Assert.Equal(["DownloadDiffConfig", "DownloadDiffZip", "MergeFiles", "ImportFiles", "MergeDone"], States[4..9]);
        // The folder holds the bundles of version 2 and nothing else, so the old ones were
        // removed, and the working folder for patches is empty as well.
        Assert.Equal(
            second.Bundles.Select(bundle => bundle.FileName).Order(),
            Directory.GetFiles(cache + "/bundles").Select(System.IO.Path.GetFileName).Order());
        Assert.Empty(Directory.GetFileSystemEntries(cache + "/dif"));
    }

    [Fact]
    public void A_player_who_missed_a_version_is_patched_straight_to_the_latest()
    {
        var third = PublishWithPatches(3);

        Start();

        ExpectRunning(3);
        Assert.DoesNotContain(third.BundleOf(TinyGame.Art)!.FileName, BundlesRequested);
    }

    /// <summary>
    /// The patch for the other bundle is still used, so one bad old file costs one download and not
    /// two.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_bundle_whose_old_file_is_missing_or_damaged_is_downloaded_whole(bool isThere)
    {
        var old = $"{cache}/bundles/{first.BundleOf(TinyGame.Art)!.FileName}";
        if (isThere)
            Damage(old);
        else
            File.Delete(old);

        Start();

        ExpectRunning(2);
        Assert.Equal([TinyGame.Art], DownloadedWhole);
    }

    [Theory]
    [InlineData("dif.bin", "zip_md5")]
    [InlineData("dif.config", "config_md5")]
    public void A_patch_that_was_published_corrupt_ends_in_a_complete_package(string file, string member)
    {
        var index = Json.ParseObject(File.ReadAllText(PatchFolder + "/diff_infos.bytes"));
        // The index gets the checksum of the damaged file, so the download passes its check and
        // the damage can only come to light when the patch is used.
        index["1"]![member] = Convert.ToHexStringLower(MD5.HashData(Damage($"{PatchFolder}/1/{file}")));
        File.WriteAllText(PatchFolder + "/diff_infos.bytes", index.ToString());

        Start();

        ExpectRunning(2);
        Assert.NotEmpty(DownloadedWhole);
    }

    [Theory]
    [InlineData("dif.bin", "DiffZipDownloadFailed")]
    [InlineData("dif.config", "DiffConfigDownloadFailed")]
    public void A_patch_that_fails_its_check_again_after_the_retry_is_done_without(string file, string failure)
    {
        // The index keeps the old checksum here, so the download itself is refused. After one
        // retry the update goes on without the patch and without another box.
        Damage($"{PatchFolder}/1/{file}");
        Start();

        Retry(failure);

        ExpectRunning(2);
        Assert.Equal(2, DownloadedWhole.Length);
    }

    [Theory]
    [InlineData("diff_infos.bytes", "QueryDiffDataFailed")]
    [InlineData("dif.config", "DiffConfigDownloadFailed")]
    [InlineData("dif.bin", "DiffZipDownloadFailed")]
    public void A_cut_connection_is_retried_until_the_patch_is_there(string file, string failure)
    {
        // The whole reply is cut after its first byte. Unlike a failed check, a broken connection
        // brings the same box again after a retry, and the patch is still used once the server
        // answers properly.
        Served.Main.Intercept = request => request.Path.EndsWith(file) ? new Reply("whole") { CutAfter = 1 } : null;
        Start();
        Retry(failure);

        Served.Main.Intercept = null;
        Retry(failure);

        ExpectRunning(2);
        Assert.Empty(DownloadedWhole);
    }

    [Theory]
    [InlineData("dif.config", "DownloadDiffConfig", "DiffConfigDownloadFailed")]
    [InlineData("dif.bin", "DownloadDiffZip", "DiffZipDownloadFailed")]
    public void A_patch_file_that_trickles_ends_in_its_box_within_one_window(string file, string state, string failure)
    {
        var whole = File.ReadAllBytes($"{PatchFolder}/1/{file}");
        Served.Main.Intercept =
            request => request.Path.EndsWith(file) ? new Reply(whole) { BytesPerSecond = 20 } : null;

        // At 20 bytes a second some data keeps coming, yet the box must appear after 30 to 31
        // seconds: the window does not start anew with each byte.
        Assert.InRange(SecondsToBoxFrom(state), 30, 31);

        Served.Main.Intercept = null;
        Retry(failure);
        ExpectRunning(2);
        Assert.Empty(DownloadedWhole);
    }

    [Fact]
    public void A_huge_index_counts_as_a_damaged_one()
    {
        Served.Main.Intercept =
            request => request.Path.EndsWith("diff_infos.bytes") ? Reply.Huge(1L << 30, announced: false) : null;
        Start();
        // A gigabyte is on offer without an announced length, and the client has to stop before
        // 256 MiB. The interception stays in place, so the retry leads on to whole files without a
        // usable index.
        Assert.InRange(Served.Main.BytesSent, 1, 1L << 28);

        Retry("ParseDiffDataFailed");
        ExpectRunning(2);
        Assert.Equal(2, DownloadedWhole.Length);
    }

    [Fact]
    public void A_patch_that_does_not_fit_gives_way_to_the_whole_files_that_do()
    {
        var patch = Json.ParseObject(File.ReadAllText(PatchFolder + "/diff_infos.bytes"))["1"]!;
        var needed = (long)patch["zip_size"]! + (long)patch["config_size"]! + (long)patch["storage_space"]!;
        // One byte less than the patch, its config and its working space need together, so the
        // patch is turned down before its data is fetched.
        Native.Answers["getDeviceAvailableSpace"] = _ => needed - 1;

        Start();

        ExpectRunning(2);
        Assert.Equal(2, DownloadedWhole.Length);
        Assert.DoesNotContain("DownloadDiffZip", States);
    }

    /// <summary>
    /// An empty index, one without an entry for version 1 and a server error lead on quietly, while
    /// content that cannot be read shows a box first. In the last case the two sizes cancel out, so
    /// a check of the sum alone would let them through.
    /// </summary>
    [Theory]
    [InlineData("", 200, false)]
    [InlineData("""{ "0": {} }""", 200, false)]
    [InlineData("busy", 500, false)]
    [InlineData("[", 200, true)]
    [InlineData("""{ "1": 7 }""", 200, true)]
    [InlineData("""{ "1": { "zip_size": "big" } }""", 200, true)]
    [InlineData("""{ "1": { "zip_size": 9000000000000, "storage_space": -9000000000000 } }""", 200, true)]
    public void An_index_that_offers_nothing_usable_leads_to_the_whole_files(string index, int status, bool hasBox)
    {
        Served.Main.On(TinyGame.PackagePath + "_dif/diff_infos.bytes", new Reply(index, status));

        Start();
        if (hasBox)
            Retry("ParseDiffDataFailed");

        ExpectRunning(2);
        Assert.DoesNotContain("MergeFiles", States);
    }

    /// <summary>
    /// Overwrites eight bytes from the middle on and keeps the length, so the size does not give
    /// the damage away. The file needs at least 15 bytes, or AsSpan throws. The damaged bytes are
    /// returned for hashing.
    /// </summary>
    static byte[] Damage(string path)
    {
        var bytes = File.ReadAllBytes(path);
        bytes.AsSpan(bytes.Length / 2, 8).Fill((byte)'"');
        File.WriteAllBytes(path, bytes);
        return bytes;
    }
}
