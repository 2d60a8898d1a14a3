/*
 * Checks how LibC turns a patch, one reference file and one data file, into new files, and how
 * Delta encodes and restores bytes. The reference file is a JSON array: first the list of old
 * files, then one element for each new file with its name, the length of its slice and indexes
 * into that list. Slices lie end to end in the data file, so an element's offset is the sum of the
 * lengths before it. CheckReference makes tasks of the elements, and MergeAsync carries them out.
 */
using Host.Content;

namespace Fish.Tests.Boot;

public sealed class MergeTests : TestWorld
{
    readonly string old;
    readonly string output;
    readonly string data;

    /// <summary>
    /// The data is 100 bytes long, which sets the limit for slices. The file named "a,b" exists so
    /// that its name is refused for the comma and not for being missing, and "secret" lies outside
    /// the old folder.
    /// </summary>
    public MergeTests()
    {
        (old, output, data) = (Folder.Sub("old"), Folder.Sub("output"), Folder.Write("dif.bin", new string('x', 100)));
        Folder.Write("old/a", "first old file");
        Folder.Write("old/b", "second old file");
        Folder.Write("old/a,b", "");
        Folder.Write("secret", "outside");
    }

    /// <summary>
    /// Entry 0 of the list is good and entry 1 is the one under test. A skipped element still moves
    /// the offset: 10 in most cases, 101 - 91 = 10 for the oversized pair, and -5 + 8 = 3 for the
    /// pair that starts below zero.
    /// </summary>
    [Theory]
    [InlineData("gone=1", """["new", 10, 1]""", 10)]
    [InlineData("../secret=1", """["new", 10, 1]""", 10)]
    [InlineData("a,b=1", """["new", 10, 1]""", 10)]
    [InlineData("b=1,../secret", """["new", 10, 1]""", 10)]
    [InlineData("b", """["new", 10, 1]""", 10)]
    [InlineData("b=1", """["new", 10, 2]""", 10)]
    [InlineData("b=1", """["new", 10, -1]""", 10)]
    [InlineData("b=1", """["../new", 10, 1]""", 10)]
    [InlineData("b=1", """["..", 10, 1]""", 10)]
    [InlineData("b=1", """["new", 101, 1], ["back", -91, 1]""", 10)]
    [InlineData("b=1", """["new", -5, 1], ["before", 8, 1]""", 3)]
    public void An_unusable_element_is_skipped_and_the_next_keeps_its_offset(string reference, string bad, long offset)
    {
        var jobs = Check($$"""[["a=7", "{{reference}}"], {{bad}}, ["good", 5, 0, 0]]""");

        Assert.Equal([new LibC.MergeTask("a=7,a=7", offset, 5, output + "/good")], jobs);
    }

    /// <summary>
    /// Wrong structure rejects the patch as a whole, unlike an unusable element, which is skipped.
    /// In the last case one index given as text is enough, although the element before it is well
    /// formed.
    /// </summary>
    [Theory]
    [InlineData("[")]
    [InlineData("[]")]
    [InlineData("""[[1]]""")]
    [InlineData("""[["a=1"], "new"]""")]
    [InlineData("""[["a=1"], ["new"]]""")]
    [InlineData("""[["a=1"], ["new", 1, 0], ["other", 1, "0"]]""")]
    public void A_malformed_reference_file_means_no_patch(string text)
    {
        Assert.Null(Check(text));
        Assert.StartsWith("merge - error: ", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void The_workers_rebuild_every_file_and_progress_only_grows()
    {
        string[] texts = [.. Enumerable.Range(0, 40).Select(i => $"first old file {i} second old file")];
        // The base of each delta is the contents of a and b joined without a gap, in the order in
        // which the elements list indexes 0 and 1.
        var slices = texts.Select(text =>
            Delta.Create("first old filesecond old file"u8, System.Text.Encoding.UTF8.GetBytes(text))).ToList();
        File.WriteAllBytes(data, [.. slices.SelectMany(slice => slice)]);
        var elements = string.Concat(slices.Select((slice, i) => $""", ["{i}", {slice.Length}, 0, 1]"""));
        var references = Folder.Write("dif.config", $"""[["a=", "b="]{elements}]""");
        List<float> progress = [];

        var merge = Routine.Start(LibC.MergeAsync(old, references, data, output, progress.Add));
        StepUntil(() => merge.IsDone);

        Assert.Equal(texts, texts.Select((_, i) => File.ReadAllText($"{output}/{i}")));
        // Equal neighbours pass too: progress may stand still but must not fall.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1, progress[^1]);
        Assert.False(LibC.running);
    }

    [Fact]
    public void A_patch_writes_no_file_that_the_manifest_lacks_and_none_larger_than_it_says()
    {
        // The slice needs no old file and yields 1000 zero bytes. The same slice serves all three
        // elements, so only the manifest decides: one name is unknown to it, one file is a byte
        // too large, and one fits.
        var slice = Delta.Create([], new byte[1000]);
        File.WriteAllBytes(data, [.. slice, .. slice, .. slice]);
        var (fits, tooSmall) = (Bundle("fits", 1000), Bundle("small", 999));
        var references = Folder.Write("dif.config", $"""
            [[], ["unknown", {slice.Length}], ["{tooSmall.FileName}", {slice.Length}],
            ["{fits.FileName}", {slice.Length}]]
            """);

        var merge = Routine.Start(LibC.MergeAsync(old, references, data, output, null, [fits, tooSmall]));
        StepUntil(() => merge.IsDone);

        Assert.Equal([fits.FileName], Directory.GetFiles(output).Select(System.IO.Path.GetFileName));

        static BundleInfo Bundle(string name, int size) =>
            new(name, BundleInfo.HashOf(new byte[size]), size, default, [], [], []);
    }

    /// <summary>
    /// The data is 100 times the letter x, so no range of it is a delta. The third case ends at
    /// 101, one past the end, and the last starts before the file.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 100)]
    [InlineData(90, 11)]
    [InlineData(-1, 10)]
    public void A_slice_that_is_no_delta_leaves_no_file(long position, long size)
    {
        Assert.Equal(-1, LibC.merge(old, "a=1", data, position, size, output + "/new"));
        Assert.Empty(Directory.GetFiles(output));
    }

    [Fact]
    public void A_delta_finds_moved_bytes_across_a_large_file_and_notices_the_wrong_base()
    {
        var before = new byte[20 << 20];
        new Random(1).NextBytes(before);
        // The last 5 MiB move to the front and a few new bytes go between, so a delta under 10,000
        // bytes must refer to both blocks at their old places. One changed byte in the base then
        // has to be noticed.
        byte[] after = [.. before.AsSpan(15 << 20), .. "something new"u8, .. before.AsSpan(0, 15 << 20)];

        var delta = Delta.Create(before, after);

        Assert.InRange(delta.Length, 1, 10_000);
        Assert.True(after.AsSpan().SequenceEqual(Delta.Apply(before, delta)));
        before[1000]++;
        Assert.Throws<InvalidDataException>(() => Delta.Apply(before, delta));
    }

    IEnumerable<LibC.MergeTask>? Check(string text) =>
        LibC.CheckReference(old, Folder.Write("dif.config", text), data, output);
}
