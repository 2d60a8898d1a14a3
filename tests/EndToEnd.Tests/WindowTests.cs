/*
 * Checks how the client deals with its window and with an environment or arguments that it cannot
 * work with. The first test resizes a running client and looks at the corners of its picture; the
 * others start the built program directly, wait for it to end and compare its exit code with its
 * error lines or log. They share a temporary folder for the client's data, which Dispose removes.
 */
namespace EndToEnd.Tests;

public sealed class WindowTests : IDisposable
{
    readonly TempFolder data = new();

    [Fact]
    public void The_game_fills_its_window_follows_its_size_and_closes_on_a_signal()
    {
        using var sample = new SampleDeployment();
        var client = sample.Start();

        var first = client.WaitForPicture("window", IsFilled);
        Assert.Equal((1136, 640), (first.Width, first.Height));

        client.Resize(1704, 960);
        // The width alone could change before the scene is drawn at the new size, so the corners
        // must be filled too.
        client.WaitForPicture("window-resized", picture => picture.Width == 1704 && IsFilled(picture));
        Assert.Equal(0, client.Terminate());
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_sentence()
    {
        // A Wayland name is looked up in XDG_RUNTIME_DIR, which here is the test's own folder and
        // holds no such socket, so a desktop that runs on this machine is not found.
        using var client = new ChildProcess(
            ChildProcess.Built("Fish.Client"), ["--data", data.Path],
            ("DISPLAY", null), ("WAYLAND_DISPLAY", "none"), ("XDG_RUNTIME_DIR", data.Path),
            ("SDL_VIDEO_DRIVER", "x11,offscreen"));

        Assert.Equal(1, client.WaitForExit());
        Assert.Contains("no display", Assert.Single(client.Errors));
    }

    [Fact]
    public void A_failure_that_ends_it_is_kept_in_its_log_file()
    {
        // A copy of the program without the window's library, which it loads before anything else.
        var program = Path.Combine(data.Path, "program");
        // The whole folder is copied because the next step deletes a library, which the other
        // tests still need in the built program.
        ChildProcess.Run("cp", ["-r", Path.GetDirectoryName(ChildProcess.Built("Fish.Client"))!, program]);
        File.Delete(Path.Combine(program, "libSDL3.so"));
        var folder = Path.Combine(data.Path, "data");
        using var client = new ChildProcess(Path.Combine(program, "Fish.Client"), ["--data", folder]);

        Assert.NotEqual(0, client.WaitForExit());
        Assert.Contains(File.ReadAllLines(Path.Combine(folder, "client.log")),
            line => line.StartsWith("System.DllNotFoundException: ", StringComparison.Ordinal));
    }

    [Fact]
    public void With_too_old_an_OpenGL_it_says_so_in_one_sentence()
    {
        using var screen = new VirtualScreen();
        // Mesa then reports OpenGL 2.1 whatever it can do, which is below the 3.3 that the message
        // must name.
        using var client = new ChildProcess(
            ChildProcess.Built("Fish.Client"), ["--data", data.Path],
            [.. screen.Environment, ("MESA_GL_VERSION_OVERRIDE", "2.1")]);

        Assert.Equal(1, client.WaitForExit());
        Assert.Contains("OpenGL 3.3", Assert.Single(client.Errors));
    }

    [Theory]
    [InlineData("big")]
    [InlineData("0x640")]
    public void A_size_that_is_none_is_refused(string size)
    {
        // "big" has no numbers at all, while "0x640" has the right form but a width of zero; both
        // must end in the same message.
        using var client = new ChildProcess(ChildProcess.Built("Fish.Client"), ["--size", size]);

        Assert.Equal(1, client.WaitForExit());
        Assert.Contains(client.Errors, line => line.Contains("WIDTHxHEIGHT"));
    }

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Opposite corners are enough to notice a picture that still has the old, smaller size: the
    /// rest of the window would be black in one of them.
    /// </summary>
    static bool IsFilled(Bitmap picture) =>
        picture[0, 0] != (Color32)Color.Black && picture[picture.Width - 1, picture.Height - 1] != (Color32)Color.Black;
}
