namespace EndToEnd.Tests;

/// <summary>The Windows build from test.sh, run under Wine where it is installed, beside this machine's own.</summary>
public sealed class WindowsBuildTests
{
    const string LanguageChosen = "首次确认选择语言为:EN";

    [Fact]
    public void The_windows_build_shows_the_first_panels_as_this_machines_does_and_logs_in_utf8()
    {
        using var wine = Wine.Find();
        Assert.SkipWhen(wine is null, "Wine is not installed here, so the Windows build was not run.");
        var program = Repository.PathOf("artifacts/publish/Fish.Client/release_win-x64/Fish.Client.exe");
        Assert.True(File.Exists(program), $"{program} is missing: test.sh makes it.");
        using var sample = new SampleDeployment();
        foreach (var player in (string[])["native", "windows"])
            sample.Folder.Write($"players/{player}/" + Preferences.FileName, "{}");

        var native = FirstPanels(sample.Start("native"), "native");
        var windows = sample.Start("windows", (screen, data) =>
        {
            var (loader, arguments) = wine.Command(screen, program, "--data", Wine.WindowsPath(data));
            // Write-xor-execute off: under Wine, runs longer than this one have failed with it. Windows has no video
            // driver of the name that this machine's screen gives.
            return new GameClient(loader, arguments, screen,
                [.. wine.Environment, ("DOTNET_EnableWriteXorExecute", "0"), ("SDL_VIDEO_DRIVER", null)]);
        });
        var shown = FirstPanels(windows, "windows");

        // Two panels of one build are unlike, so that the likeness of the builds' means something.
        Assert.InRange(PictureAreas.Likeness(native[0], native[1]), 0, 0.9);
        Assert.All(native.Zip(shown), pair => Assert.InRange(PictureAreas.Likeness(pair.First, pair.Second), 0.9, 1));
        Assert.Contains(LanguageChosen, windows.Output);
        Assert.Contains(LanguageChosen, File.ReadAllLines(sample.Folder["players/windows/client.log"]));
    }

    /// <summary>The language panel, and after the enter key the consent panel, as the client shows them.</summary>
    static Bitmap[] FirstPanels(GameClient client, string name)
    {
        var language =
            client.WaitForPicture($"{name}-language", picture => picture[500, 200] is { R: > 200, B: < 130 });
        client.Press("Return");
        client.WaitForLine(LanguageChosen);
        var consent = client.WaitForPicture($"{name}-consent", picture => picture[620, 172] is { R: > 200, B: < 130 });
        return [language, consent];
    }
}
