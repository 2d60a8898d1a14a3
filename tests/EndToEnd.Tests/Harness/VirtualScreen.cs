using System.Buffers.Binary;

namespace EndToEnd.Tests.Harness;

/// <summary>An X server of one test's own, whose pixels lie in a file.</summary>
public sealed class VirtualScreen : IDisposable
{
    readonly TempFolder folder = new();
    readonly ChildProcess server;

    public VirtualScreen()
    {
        // The server picks a free display, and prints its number when it is ready.
        server = new ChildProcess("Xvfb",
        [
            "-displayfd", "1", "-screen", "0", "1920x1200x24", "-fbdir", folder.Path, "-nocursor", "-noreset",
            "-nolisten", "tcp",
        ]);
        server.WaitUntil(() => server.Output.Length > 0, "the virtual screen");
        Environment = [("DISPLAY", ":" + server.Output[0]), ("WAYLAND_DISPLAY", null), ("SDL_VIDEO_DRIVER", "x11")];
    }

    /// <summary>What makes a program use this screen.</summary>
    public (string, string?)[] Environment { get; }

    /// <summary>Runs xdotool.</summary>
    public string[] Do(params object[] command) =>
        ChildProcess.Run("xdotool", command.Select(part => $"{part}"), Environment);

    /// <summary>The pixels of an area that is given as X gives it, from the top left.</summary>
    public Bitmap Capture(int left, int top, int width, int height)
    {
        // An X window dump: a header, a colour table, then rows of blue, green, red and a spare byte.
        const int HeaderSizeAt = 0, RowSizeAt = 48, ColorCountAt = 76, ColorSize = 12;
        using var file = File.OpenHandle(folder["Xvfb_screen0"], share: FileShare.ReadWrite);
        var header = new byte[ColorCountAt + 4];
        RandomAccess.Read(file, header, 0);
        var firstRow = Field(HeaderSizeAt) + Field(ColorCountAt) * ColorSize;

        var picture = new Bitmap(width, height);
        for (var y = 0; y < height; y++)
        {
            var row = picture.Bytes.AsSpan((height - 1 - y) * width * 4, width * 4);
            RandomAccess.Read(file, row, firstRow + (top + y) * Field(RowSizeAt) + left * 4);
        }
        foreach (ref var pixel in picture.Pixels)
            pixel = new Color32(pixel.B, pixel.G, pixel.R);
        return picture;

        int Field(int at) => BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(at));
    }

    public void Dispose()
    {
        // Killed, it would leave its socket behind.
        server.Terminate();
        server.Dispose();
        folder.Dispose();
    }
}
