using Host.Content;

namespace Host.Tests.Content;

public sealed class ManifestTests : PackageWorld
{
    static readonly string ManifestFile = PackageFileNames.Manifest(Name, "2");
    static readonly string SignatureFile = PackageFileNames.Signature(Name, "2");

    [Fact]
    public void The_next_start_finds_a_version_only_once_it_is_saved()
    {
        StartAndUpdate();
        Assert.Equal("", Start().Version);

        StartAndUpdate().SaveVersion();
        Assert.Equal("1", Start().Version);
        Assert.True(Package.Contains("steady/b"));
    }

    [Theory]
    [InlineData("edited", "signature")]
    [InlineData("another key", "signature")]
    [InlineData("another version", "is the manifest of Game 1")]
    public void A_manifest_that_was_not_signed_for_this_version_is_refused(string forgery, string error)
    {
        StartAndUpdate().SaveVersion();
        var before = CachedFiles;
        var genuine = Publish("2", "two").ToBytes();
        var (manifest, signature) = forgery switch
        {
            "edited" => ([.. genuine, (byte)' '], Served(SignatureFile)),
            "another key" => (genuine, ManifestSignature.Sign(genuine, ManifestSignature.CreateKeys().PrivateKey)),
            _ => (Published.ToBytes(), Served(PackageFileNames.Signature(Name, "1"))),
        };
        AnswerOnBoth(ManifestFile, new Reply(manifest));
        AnswerOnBoth(SignatureFile, new Reply(signature));

        var update = this.Finish(Package.UpdateManifest("2", 30));
        update.SaveVersion();

        Assert.Contains(error, update.Error);
        Assert.Equal(before, CachedFiles);
        Assert.Equal("1", Start().Version);
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("<html>Sign in</html>")]
    public void A_version_that_is_not_a_plain_name_is_refused(string version)
    {
        AnswerOnBoth(PackageFileNames.Version(Name), new Reply(version));
        Start();

        Assert.Contains("not a plain name", this.Finish(Package.RequestVersion(30)).Error);
        Assert.Contains("not a plain name", this.Finish(Package.UpdateManifest(version, 30)).Error);
    }

    [Fact]
    public void A_silent_main_server_gives_way_to_the_fallback()
    {
        Main.Intercept = _ => Reply.Silence;
        Start();
        var request = Package.RequestVersion(30);
        StepUntil(() => Main.Requests.Length == 1);
        Step(1, 31);

        Assert.Equal("1", this.Succeed(request).Version);
        Assert.NotEqual("", Fallback.Requests[0].Query);
    }

    [Fact]
    public void A_cached_manifest_that_was_changed_is_fetched_again()
    {
        StartAndUpdate().SaveVersion();
        File.AppendAllText(
            Directory.GetFiles(Package.SandboxFolder, "*.json", SearchOption.AllDirectories).Single(), " ");

        Assert.Equal("", Start().Version);
        Assert.True(StartAndUpdate().Succeeded);
    }

    [Fact]
    public void Bad_options_fail_the_initialisation_which_can_be_tried_again()
    {
        Assert.Contains("public key", Start(Options with { PublicKey = "" }).Error);
        Assert.Contains("not supported", Start(Options with { Mode = PlayMode.EditorSimulation }).Error);
        Assert.True(this.Finish(Package.Initialize(Options)).Succeeded);
    }
}
