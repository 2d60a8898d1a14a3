using System.Security.Cryptography;
using System.Text;
using Host.Content;

namespace Host.Tests.Content;

/// <summary>
/// A start hashes only the cached files that changed since the last one. The bundle is damaged in place for each case,
/// its last byte turned from "b" to "c": when its time is kept too, only a hash can tell.
/// </summary>
public sealed class VerifiedRecordTests : PackageWorld
{
    static readonly DateTime LongAgo = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    string Steady => Path.Combine(Package.BundleFolder, Package.Manifest!.BundleOf("steady/b")!.FileName);

    string Record => Path.Combine(Package.SandboxFolder, PackageFileNames.VerifiedRecord);

    [Fact]
    public void A_start_trusts_a_file_whose_size_and_time_are_as_recorded_even_after_a_kill_while_writing()
    {
        StartRecorded();
        // Drafts as a kill leaves them, before and after the record's first line.
        File.WriteAllText(Record + ".0.tmp", "");
        File.WriteAllBytes(Record + ".1.tmp", File.ReadAllBytes(Record)[..70]);

        Damage(keepTime: true);
        Start();
        Assert.EndsWith("bc", Text("steady/b"));
        Assert.Equal("one", Text("changing/a"));
        string[] left = [.. new DirectoryInfo(Package.SandboxFolder).GetFiles().Select(file => file.Name)];
        Assert.Equal([PackageFileNames.VerifiedRecord], left);
    }

    [Theory]
    [InlineData("a new time")]
    [InlineData("a new size")]
    [InlineData("a damaged record")]
    [InlineData("a record cut short")]
    [InlineData("a record cut in its first line")]
    [InlineData("an empty record")]
    [InlineData("a record of another hash")]
    [InlineData("a file checked as soon as it was written")]
    public void A_start_checks_again_what_the_record_cannot_vouch_for(string change)
    {
        if (change == "a file checked as soon as it was written")
        {
            // A change made just after the check could have kept the time, on a file system of coarse stamps. A time
            // ahead of the clock is the surest way to be that close.
            StartAndUpdate().SaveVersion();
            this.Succeed(Package.CreateDownloader(Once));
            var soon = TimeProvider.System.GetUtcNow().UtcDateTime.AddMinutes(1);
            File.SetLastWriteTimeUtc(Steady, soon);
            Start();
            Damage(keepTime: true, soon);
        }
        else
        {
            StartRecorded();
            Damage(keepTime: change != "a new time");
        }

        var record = File.ReadAllBytes(Record);
        switch (change)
        {
            case "a new size":
                File.AppendAllText(Steady, "b");
                File.SetLastWriteTimeUtc(Steady, LongAgo);
                break;
            case "a damaged record":
                record[^3] ^= 1;
                File.WriteAllBytes(Record, record);
                break;
            case "a record cut short":
                File.WriteAllBytes(Record, record[..^1]);
                break;
            case "a record cut in its first line":
                File.WriteAllBytes(Record, record[..40]);
                break;
            case "an empty record":
                File.WriteAllBytes(Record, []);
                break;
            case "a record of another hash":
                var hash = Path.GetFileNameWithoutExtension(Steady);
                var body = Encoding.UTF8.GetString(record[65..])
                    .Replace(hash + " ", new string('0', 64) + " ", StringComparison.Ordinal);
                var bytes = Encoding.UTF8.GetBytes(body);
                var digest = Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(bytes)) + "\n");
                File.WriteAllBytes(Record, [.. digest, .. bytes]);
                break;
        }

        Start();
        Assert.Null(Text("steady/b"));
        Assert.Equal("one", Text("changing/a"));
        Assert.Equal(1, this.Succeed(Package.CreateDownloader(Once)).TotalCount);
        Assert.EndsWith("bb", Text("steady/b"));
    }

    [Theory]
    [InlineData("scripts")]
    [InlineData("a shader")]
    public void A_start_hashes_a_bundle_that_holds_code_whatever_the_record_says(string code)
    {
        var options = Options with { Code = code == "scripts" ? ["steady/b"] : [] };
        if (code == "a shader")
        {
            Publisher.Publish(Name, "2",
                ("changing/a.txt", "one"), ("steady/b.txt", new string('b', 200_000)), ("steady/c.shader", ""));
        }

        StartRecorded(options);
        Damage(keepTime: true);
        Start(options);

        Assert.Null(Text("steady/b"));
        Assert.Equal("one", Text("changing/a"));
        Assert.Equal(1, this.Succeed(Package.CreateDownloader(Once)).TotalCount);
        Assert.EndsWith("bb", Text("steady/b"));
    }

    [Fact]
    public void A_bundle_that_holds_code_is_read_from_the_bytes_that_were_hashed_when_it_was_opened()
    {
        var options = Options with { Code = ["steady/b"] };
        StartRecorded(options);
        // This start has hashed the bundle already; it is changed afterwards, before anything is read of it.
        Damage(keepTime: true);

        Assert.Null(Text("steady/b"));
        Assert.Equal(1, this.Succeed(Package.CreateDownloader(Once)).TotalCount);
        Assert.EndsWith("bb", Text("steady/b"));
    }

    /// <summary>Downloads, dates the files back as if long kept, and starts once so that they are recorded.</summary>
    void StartRecorded(PackageOptions? options = null)
    {
        StartAndUpdate(options).SaveVersion();
        this.Succeed(Package.CreateDownloader(Once));
        foreach (var file in Directory.GetFiles(Package.BundleFolder))
            File.SetLastWriteTimeUtc(file, LongAgo);
        Start(options);
        Assert.True(File.Exists(Record));
    }

    void Damage(bool keepTime, DateTime? time = null)
    {
        var bytes = File.ReadAllBytes(Steady);
        bytes[^1] = (byte)'c';
        File.WriteAllBytes(Steady, bytes);
        if (keepTime)
            File.SetLastWriteTimeUtc(Steady, time ?? LongAgo);
    }
}
