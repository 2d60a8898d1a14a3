/*
 * Checks that a package accepts a version and its manifest only when they are well formed, signed
 * and of bounded size, and that a refusal leaves the cache and the saved version as they were.
 * Tests publish or forge answers on the main and fallback servers, run RequestVersion or
 * UpdateManifest to the end and look at the error. Many then call Start again, because a new start
 * shows which version was really stored.
 */
using System.Security.Cryptography;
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

    /// <summary>
    /// The added space leaves valid JSON but changes the signed bytes. The second case signs
    /// genuine bytes with a key that the package does not know. The third serves version 1 with its
    /// own valid signature under the names of version 2, so only the comparison of versions can
    /// catch it.
    /// </summary>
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
        // Saving after a refused update must do nothing, so the next start still finds version 1.
        update.SaveVersion();

        Assert.Contains(error, update.Error);
        Assert.Equal(before, CachedFiles);
        Assert.Equal("1", Start().Version);
    }

    /// <summary>
    /// The version becomes part of file names, so it is checked both when a server answers with it
    /// and when a caller passes it in. The last text is like the page of a network that asks for a
    /// login.
    /// </summary>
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

    [Theory]
    [InlineData(".version", true)]
    [InlineData(".json", false)]
    [InlineData(".sig", true)]
    public void A_huge_answer_is_refused_without_being_held(string files, bool announced)
    {
        // 1 << 30 still fits an int; one more shift would turn negative before it became a long.
        const long GiB = 1 << 30;
        Start();
        // Null lets a request go on to its normal answer, so only the file with the given ending
        // is huge.
        Main.Intercept = Fallback.Intercept =
            request => request.Path.EndsWith(files) ? Reply.Huge(GiB, announced) : null;

        ContentOperation operation =
            files == ".version" ? Package.RequestVersion(30) : Package.UpdateManifest("1", 30);
        this.Finish(operation);

        Assert.Contains("The answer is longer than", operation.Error);
        Assert.Null(Package.Manifest);
        // Where the client stopped reading tells what it may have held.
        Assert.InRange(Main.BytesSent + Fallback.BytesSent, 1, 1L << 28);
    }

    [Fact]
    public void A_manifest_whose_sizes_add_up_past_the_largest_number_is_refused()
    {
        // Each size is 2^62 and valid alone, but two of them make 2^63, one more than a long can
        // hold.
        var huge = Published.Bundles.Select(bundle => bundle with { Size = long.MaxValue / 2 + 1 }).ToArray();
        var bytes = new PackageManifest(Name, "1", [huge[0], huge[0] with { Name = "other" }]).ToBytes();
        AnswerOnBoth(PackageFileNames.Manifest(Name, "1"), new Reply(bytes));
        // The real key signs the manifest, so the signature passes and the refusal can come only
        // from the sizes.
        var signature = ManifestSignature.Sign(bytes, TestPublisher.Keys.PrivateKey);
        AnswerOnBoth(PackageFileNames.Signature(Name, "1"), new Reply(signature));
        Start();

        Assert.Contains("malformed", this.Finish(Package.UpdateManifest("1", 30)).Error);
        Assert.Null(Package.Manifest);
    }

    [Fact]
    public void A_silent_main_server_gives_way_to_the_fallback()
    {
        Main.Intercept = _ => Reply.Silence;
        Start();
        var request = Package.RequestVersion(30);
        // The request has to reach the main server before the clock jumps by 31 seconds, past the
        // timeout of 30.
        StepUntil(() => Main.Requests.Length == 1);
        Step(1, 31);

        Assert.Equal("1", this.Succeed(request).Version);
        Assert.NotEqual("", Fallback.Requests[0].Query);
    }

    [Fact]
    public void A_cached_manifest_that_was_changed_is_fetched_again()
    {
        StartAndUpdate().SaveVersion();
        // One added space is enough to break the match with the signature. Single also makes sure
        // that just one manifest is cached.
        File.AppendAllText(
            Directory.GetFiles(Package.SandboxFolder, "*.json", SearchOption.AllDirectories).Single(), " ");

        // The changed manifest counts as none, so the version is empty until an update fetches it
        // again.
        Assert.Equal("", Start().Version);
        Assert.True(StartAndUpdate().Succeeded);
    }

    [Fact]
    public void Bad_options_fail_the_initialisation_which_can_be_tried_again()
    {
        Assert.Contains("public key", Start(Options with { PublicKey = "" }).Error);
        Assert.Contains("not supported", Start(Options with { Mode = PlayMode.EditorSimulation }).Error);
        // The same package that just failed is initialised again, without being created anew.
        Assert.True(this.Finish(Package.Initialize(Options)).Succeeded);
    }

    // This system gives ECDSA on P-256, so a key that it refuses is the key's fault, and is not put on the system.
    [Fact]
    public void A_text_that_is_not_such_a_public_key_is_named_as_the_keys_fault()
    {
        using var rsa = RSA.Create(2048);
        // This is a well-formed public key in valid Base64, but of another algorithm, so it must
        // be refused for its kind.
        var otherKind = Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo());
        foreach (var text in (string[])["", "not Base64", "AAAA", otherKind])
        {
            // All four texts must end in the same exception and message, whether reading the
            // Base64 or importing the key is what fails.
            var refused = Assert.Throws<InvalidDataException>(() => ManifestSignature.RequirePublicKey(text));
            Assert.Equal("The content's public key is missing or is not a key.", refused.Message);
        }
    }
}
