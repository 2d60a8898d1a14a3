/*
 * Publishes bundles into a temporary folder, serves it over loopback and drives the content facade
 * against it as a game would. The constructor lays out the folder and points the global addresses
 * at it, with the first address dead, so that downloads have to come from the second. A test then
 * publishes a manifest through Open, or points the server at the packed sample, and Update brings
 * the package to that manifest before anything is asked of Res or Asset.
 */
using Host.Content;

namespace Fish.Tests.Boot;

public sealed class ResTests : TestWorld
{
    readonly TestPublisher publisher;
    readonly LoopbackServer server;

    public ResTests()
    {
        publisher = new TestPublisher(Folder.Sub("cdn/v7/windows"));
        server = new LoopbackServer(Folder["cdn"]);
        (Global.cdnUrl1, Global.cdnUrl2, Global.cdnVer) = (LoopbackServer.DeadUrl, server.Url(), "v7");
        BundleStream.KEY = TestPublisher.BundleKey;
    }

    /// <summary>
    /// The server reads from the world's folder, so it ends before the base class does.
    /// </summary>
    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Groups_and_locations_arrive_once_with_progress_however_they_are_stored()
    {
        var bytes = Enumerable.Range(0, 9000).Select(i => (byte)(i * 7)).ToArray();
        var bundles = Enum.GetValues<BundleStorage>()
            .Select(storage => publisher.Writer.WriteBundle(
                $"{storage}", [($"{storage}/x.bytes", bytes)], storage, [$"{storage}"], []))
            .ToArray();
        Open(bundles);
        var (progress, outcomes) = (new List<float>(), new List<bool>());

        // Offset is asked for both by group and by location, so the total equals the sum of the
        // bundle sizes only if it is counted once.
        var total = Res.SyncResources(progress.Add, outcomes.Add, ["Plain", "Offset"], ["Offset/x", "Stream/x"]);
        StepUntil(() => outcomes.Count > 0);

        Assert.Equal(bundles.Sum(bundle => bundle.Size), total);
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1, progress[^1]);
        Assert.All(
            bundles, bundle => Assert.Equal(bytes, Packages.Get(Game.FishPackageName).LoadRaw(bundle.Files[0]).Value));

        // Everything is in the cache by now: the size is 0, no progress is reported, and the
        // outcome has come before the call returns, as no frame is stepped.
        Assert.Equal(0, Res.SyncGroups(_ => Assert.Fail("Nothing to report."), outcomes.Add, ["Plain"]));
        Assert.Equal([true, true], outcomes);
    }

    [Fact]
    public void A_total_of_two_gibibytes_or_more_saturates()
    {
        // 5 GiB is 5368709120. Cut to 32 bits it would be 1073741824, a believable 1 GiB, where
        // int.MaxValue is expected.
        Open(new BundleInfo("huge", "00", 5L << 30, BundleStorage.Plain, ["huge"], [], []));

        Assert.Equal(5L << 30, Res.GetDownloadTotalSize(null, ["huge"]));
        Assert.Equal(int.MaxValue, Res.CheckGroups(null, ["huge"]));
        Assert.Equal(int.MaxValue, Res.SyncGroups(null, null, ["huge"]));
    }

    [Fact]
    public void A_short_read_decodes_only_the_bytes_it_returns()
    {
        File.WriteAllBytes(Folder["masked"], [1 ^ TestPublisher.BundleKey, 2 ^ TestPublisher.BundleKey]);
        using var stream = new BundleStream(Folder["masked"], FileMode.Open);
        byte[] buffer = [9, 9, 9, 9, 9];

        // Four bytes are asked for and two exist. Decoding the requested count instead of the
        // returned one would also change the 9s at indexes 3 and 4.
        Assert.Equal(2, stream.Read(buffer, 1, 4));
        Assert.Equal([9, 1, 2, 9, 9], buffer);
    }

    [Fact]
    public void The_packed_sample_downloads_and_loads()
    {
        server.Folder = PackedSample.Options.Output;
        (Global.cdnVer, BundleStream.KEY) = (PackedSample.Options.Folder, PackedSample.Options.Keys.BundleKey);
        foreach (var name in new[] { Game.BasePackageName, Game.FishPackageName })
            this.Succeed(
                Update(name, PackedSample.Options.Keys.PublicKey).CreateDownloader(new DownloadLimits(10, 0, 60)));

        Asset.InitAsset();

        // MZ opens a Windows executable image, so the scripts came out of their bundle decoded
        // with the right key.
        Assert.StartsWith("MZ", Asset.LoadTextEx("Assets/GameRes/GameData/GameData"));
    }

    void Open(params BundleInfo[] bundles)
    {
        publisher.Publish(new PackageManifest(Game.FishPackageName, "1", bundles));
        Update(Game.FishPackageName, TestPublisher.Keys.PublicKey);
    }

    /// <summary>
    /// The steps depend on each other: the options need the global addresses already set, the
    /// version can be requested only once the package is initialized, and the manifest is fetched
    /// for the version that came back.
    /// </summary>
    Package Update(string name, string publicKey)
    {
        var package = Packages.GetOrCreate(name);
        this.Succeed(package.Initialize(new PackageOptions
        {
            Mode = PlayMode.Host,
            PublicKey = publicKey,
            Remote = new HostRemoteServices(
                HostRemoteServices.GetHostServerURL(), HostRemoteServices.GetHostServerFallbackURL()),
            BuiltIn = new GameQueryServices(),
            Delivery = new FsmResourceInit.DefaultDeliveryQueryServices(),
            Decryption = new GameDecryptionServices(),
        }));
        this.Succeed(package.UpdateManifest(this.Succeed(package.RequestVersion(30)).Version, 30));
        return package;
    }
}
