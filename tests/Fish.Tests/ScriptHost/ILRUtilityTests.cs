/*
 * Checks two file helpers of ILRUtility: saving a video to a gallery album, and copying a packaged
 * file out to a path on disk. Gallery saves report through a callback, which Save turns into a
 * plain result by stepping frames until it arrives.
 */
namespace Fish.Tests.ScriptHost;

public sealed class ILRUtilityTests : TestWorld
{
    /// <summary>
    /// Points the gallery into the test's own folder and writes the source clip that the save tests
    /// use.
    /// </summary>
    public ILRUtilityTests()
    {
        Gallery.Current.Folder = Folder.Sub("videos");
        Folder.Write("clip.mp4", "frames");
    }

    [Fact]
    public void A_video_is_copied_into_its_album_beside_earlier_ones()
    {
        Folder.Write("videos/捕鱼/win.mp4", "earlier");

        // The wanted name is taken, so the copy gets a number, and the reported path must be the
        // one really used.
        Assert.Equal((true, Folder["videos/捕鱼/win (2).mp4"]), Save("clip.mp4", "捕鱼", "win.mp4"));
        Assert.Equal(["earlier", "frames"], Directory.GetFiles(Folder["videos/捕鱼"]).Select(File.ReadAllText).Order());
    }

    /// <summary>
    /// The first case lacks its source; the others have an album or file name that is empty or
    /// would lead out of the album. Both slash directions are covered.
    /// </summary>
    [Theory]
    [InlineData("missing.mp4", "album", "a.mp4")]
    [InlineData("clip.mp4", "..", "a.mp4")]
    [InlineData("clip.mp4", "", "a.mp4")]
    [InlineData("clip.mp4", "album", "../a.mp4")]
    [InlineData("clip.mp4", "album", @"..\a.mp4")]
    public void A_missing_video_or_a_name_that_is_not_plain_saves_nothing(string source, string album, string name)
    {
        Assert.Equal((false, ""), Save(source, album, name));
        Assert.Empty(Directory.GetFileSystemEntries(Folder["videos"]));
    }

    [Fact]
    public void A_packaged_file_is_copied_once_and_an_empty_one_never()
    {
        Files.Add("intro.mp4", "intro");
        Files.Add("empty.mp4", "");

        // The empty file goes first, while the target does not exist yet. Once intro.mp4 is there,
        // even a missing source returns true, because the existing copy is kept and no second
        // message is logged.
        Assert.False(ILRUtility.CopyStreammingFileToSandbox("empty.mp4", Folder["copy"]));
        Assert.True(ILRUtility.CopyStreammingFileToSandbox("intro.mp4", Folder["copy"]));
        Assert.True(ILRUtility.CopyStreammingFileToSandbox("missing.mp4", Folder["copy"]));

        Assert.Equal("intro", File.ReadAllText(Folder["copy"]));
        Assert.Equal(["Succeed copy streamming asset file : intro.mp4"], Logged.Infos);
        Assert.Equal(["Failed copy streamming asset file : empty.mp4"], Logged.Errors);
    }

    (bool, string) Save(string source, string album, string name)
    {
        (bool, string)? outcome = null;
        // The call itself only returns 1; success and path come later, so outcome stays null until
        // the callback has run.
        Assert.Equal(1, ILRUtility.SaveVideoToGallery(Folder[source], album, name, (ok, path) => outcome = (ok, path)));
        StepUntil(() => outcome is not null);
        return outcome!.Value;
    }
}
