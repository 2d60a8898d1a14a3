/*
 * Checks that preferences reach their file when the world is saved, paused or disposed, and that a
 * damaged, locked or blocked file costs no stored values. The tests prepare or read the file at
 * FilePath directly, beside the calls to Preferences.
 */
namespace Host.Tests.Storage;

public sealed class PreferencesTests : TestWorld
{
    string FilePath => Path.Combine(World.DataFolder, Preferences.FileName);

    [Fact]
    public void Values_outlive_the_world_and_keep_their_kind()
    {
        // Looks like a date on purpose: it must come back as the same text and not be converted on
        // the way.
        Preferences.SetString("day", "2026-03-14T12:00:00Z");
        Preferences.SetInt("level", 2);
        Preferences.SetInt("gone", 1);
        Preferences.Delete("gone");
        World.Dispose();

        using var next = new World(new Devices(), World.DataFolder, Files);
        Assert.Equal("2026-03-14T12:00:00Z", Preferences.GetString("day"));
        // "day" holds a string, so reading it as a number gives the default, 7.
        Assert.Equal((2, 7), (Preferences.GetInt("level"), Preferences.GetInt("day", 7)));
        Assert.Equal(0, Preferences.GetInt("gone"));
        // One file in the folder also means that saving leaves no temporary file behind.
        Assert.Equal([FilePath], Directory.GetFiles(World.DataFolder));
    }

    [Fact]
    public void A_pause_saves_without_waiting_for_a_frame()
    {
        Preferences.SetInt("level", 2);
        World.SetPaused(true);
        Assert.Contains("level", File.ReadAllText(FilePath));
    }

    [Fact]
    public void What_is_stored_while_the_world_ends_is_saved()
    {
        // Farewell stores its value while Dispose is destroying it, so the last save has to come
        // after the singletons are gone.
        Singletons.Create<Farewell>();
        World.Dispose();
        Assert.Contains("left", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_damaged_file_is_set_aside()
    {
        File.WriteAllText(FilePath, "{\"lang\": ");

        Assert.Equal("", Preferences.GetString("lang"));
        Assert.Equal("{\"lang\": ", File.ReadAllText(FilePath + ".damaged"));
        Assert.Single(Logged.Warnings);
    }

    [Fact]
    public void A_file_that_could_not_be_read_is_not_written_over()
    {
        File.WriteAllText(FilePath, """{ "lang": "EN" }""");
        // The lock makes the first read fail. The save below comes after the lock is released, and
        // must still not replace "lang" with the little that is known in memory.
        using (File.Open(FilePath, FileMode.Open, FileAccess.Write, FileShare.None))
            Preferences.SetInt("level", 2);
        Preferences.Save();

        Assert.Contains("lang", File.ReadAllText(FilePath));
        Assert.Single(Logged.Warnings);
    }

    [Fact]
    public void A_failed_save_is_logged_and_made_up_for_by_the_next()
    {
        // A folder in the file's place makes the save fail. Once it is gone, Save alone must write
        // the value, with no new Set call to mark it as changed.
        Directory.CreateDirectory(FilePath);
        Preferences.SetInt("level", 2);
        Preferences.Save();
        Assert.Single(Logged.Errors);
        Assert.Empty(Directory.GetFiles(World.DataFolder));

        Directory.Delete(FilePath);
        Preferences.Save();
        Assert.Contains("level", File.ReadAllText(FilePath));
    }

    sealed class Farewell : Singleton
    {
        protected override void OnDestroy() => Preferences.SetInt("left", 1);
    }
}
