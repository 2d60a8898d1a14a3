using static EndToEnd.Tests.Harness.SamplePlayer;

namespace EndToEnd.Tests.Faults;

/// <summary>The player's own machine is damaged, or unlike a developer's.</summary>
public sealed class MachineFaultTests : IDisposable
{
    readonly SampleDeployment sample = new();

    [Fact]
    public void A_cache_that_cannot_be_made_is_reported_and_a_damaged_one_is_replaced()
    {
        var cache = sample.DataOf("player") + "/packages";
        File.WriteAllText(cache, "in the way");
        var first = sample.Start("player", SmallWindow);
        first.WaitForLine("The player is told: ResourceInitFailed");
        File.Delete(cache);
        first.WaitForNext(AtLogin, () => first.Press("Return"));
        Assert.Equal(0, first.Terminate());

        // Every file keeps its length, so that only its content gives it away.
        foreach (var file in Directory.GetFiles(cache, "*", SearchOption.AllDirectories))
            File.WriteAllBytes(file, [.. File.ReadAllBytes(file).Select(value => (byte)~value)]);
        var second = sample.Start("player", SmallWindow);
        second.SitDown();
        Assert.Empty(second.Complaints());
    }

    [Fact]
    public void Damaged_preferences_are_set_aside_and_new_answers_survive_a_power_cut()
    {
        var preferences = sample.Folder.Write("players/player/" + Preferences.FileName, """{ "lang": "E""");
        var first = sample.Start("player", SmallWindow);
        foreach (var panel in (int[])[1, 2])
        {
            first.WaitForLine("Waiting for the player's consent", panel);
            first.Press("Return");
        }
        first.WaitForLine(AtLogin);
        first.Kill();

        sample.Start("player", SmallWindow).WaitForLine(AtLogin);
        Assert.Contains("damaged", Assert.Single(first.Errors));
        Assert.Equal("""{ "lang": "E""", File.ReadAllText(preferences + ".damaged"));
    }

    [Theory]
    [InlineData("tr_TR", "Europe/Berlin")] // A decimal comma, and an i whose capital is not I.
    [InlineData("ar_SA", "Australia/Lord_Howe")] // Another calendar, other signs, and half an hour of summer time.
    public void The_game_plays_in_any_locale_and_zone_and_without_a_sound_device(string locale, string zone)
    {
        using var screen = new VirtualScreen();
        using var client = new GameClient(screen, sample.DataOf("player"), SmallWindow,
            ("LC_ALL", locale + ".UTF-8"), ("TZ", zone), ("ALSOFT_DRIVERS", "none"));
        client.SitDown();
        client.CatchAFish();

        Assert.Equal(0, client.Terminate());
        Assert.Contains("silent", Assert.Single(client.Complaints()));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_told_of_once_and_the_game_plays_on()
    {
        // Written to, it fails as a file on a full disk does.
        File.CreateSymbolicLink(Path.Combine(sample.DataOf("player"), "client.log"), "/dev/full");
        var client = sample.Start("player", SmallWindow);
        client.SitDown();
        client.CatchAFish();

        Assert.Equal(0, client.Terminate());
        Assert.StartsWith("The log cannot be written to client.log: No space left on device",
            Assert.Single(client.Complaints()));
    }

    [Fact]
    public void A_console_on_a_full_disk_is_told_of_once_in_the_log_file_and_the_game_plays_on()
    {
        var log = Path.Combine(sample.DataOf("player"), "client.log");
        var client = sample.Start("player", (screen, data) => new GameClient("sh",
            ["-c", "exec \"$0\" \"$@\" >/dev/full 2>/dev/full", ChildProcess.Built("Fish.Client"), "--data", data,
                .. SmallWindow], screen));
        client.WaitUntil(() => File.Exists(log) && File.ReadAllText(log).Contains(AtLogin), "the login");
        client.Press("Return");
        client.WaitUntil(() => File.ReadAllText(log).Contains(Seated), "a seat at the table");

        Assert.Equal(0, client.Terminate());
        // Standard error is not written to on the way to the table.
        Assert.StartsWith("The log cannot be written to standard output: No space left on device",
            Assert.Single(File.ReadAllLines(log), line => line.StartsWith("The log cannot")));
    }

    // The system's cryptography without its legacy algorithms, as some systems have it: no DES, which signs the
    // account server's requests. The player gets the box of a failed login; the log says what failed.
    [Fact]
    public void An_algorithm_that_the_system_cannot_give_is_named_with_the_systems_error()
    {
        var configuration = sample.Folder.Write("cryptography.cnf", """
            openssl_conf = openssl_init
            [openssl_init]
            providers = provider_sect
            alg_section = algorithm_sect
            [provider_sect]
            default = default_sect
            [default_sect]
            activate = 1
            [algorithm_sect]
            default_properties = provider=default
            """);
        using var screen = new VirtualScreen();
        using var client =
            new GameClient(screen, sample.DataOf("player"), SmallWindow, ("OPENSSL_CONF", configuration));
        client.WaitForLine(AtLogin);
        client.Press("Return");

        var said = client.WaitForLine("The system cannot give DES: ");
        Assert.Contains("(error 0x0308010C)", said);
    }

    public void Dispose() => sample.Dispose();
}
