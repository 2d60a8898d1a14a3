using Host.Desktop;

namespace EndToEnd.Tests.Harness;

/// <summary>
/// The real client on a virtual screen, played with real input events. Positions are the game's: pixels from the
/// bottom left of its window.
/// </summary>
public sealed class GameClient : ChildProcess
{
    readonly VirtualScreen screen;

    /// <param name="environment">Comes on top of the screen's, and of a sound device that plays to nobody.</param>
    public GameClient(
        VirtualScreen screen, string dataFolder, string[]? options = null, params (string, string?)[] environment)
        : this(Built("Fish.Client"), ["--data", dataFolder, .. options ?? []], screen, environment)
    {
    }

    /// <param name="program">Runs the client with these arguments, such as a build for another system.</param>
    public GameClient(
        string program, string[] arguments, VirtualScreen screen, params (string, string?)[] environment)
        : base(program, arguments, [.. screen.Environment, ("ALSOFT_DRIVERS", "null"), .. environment]) =>
        this.screen = screen;

    /// <summary>Where the window is on the screen, from the top left.</summary>
    public (int Left, int Top, int Width, int Height) Geometry
    {
        get
        {
            var values = screen.Do("getwindowgeometry", "--shell", Window)
                .Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
            return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
        }
    }

    string Window => field ??= FindWindow();

    public void MoveMouse(int x, int y) => screen.Do("mousemove", "--window", Window, x, Geometry.Height - y);

    public void MouseDown() => screen.Do("mousedown", 1);

    public void MouseUp() => screen.Do("mouseup", 1);

    public void ScrollDown(int notches) => screen.Do("click", "--repeat", notches, 5);

    public void Click(int x, int y)
    {
        MoveMouse(x, y);
        screen.Do("click", 1);
    }

    /// <summary>Taps keys one after another, by their X names: "Return", "Right", "ctrl+a".</summary>
    public void Press(params string[] keys) => screen.Do(["windowfocus", "--sync", Window, "key", .. keys]);

    public void Type(string text) => screen.Do("windowfocus", "--sync", Window, "type", "--", text);

    public void Resize(int width, int height) =>
        screen.Do("windowmove", Window, 0, 0, "windowsize", "--sync", Window, width, height);

    public Bitmap Capture()
    {
        var (left, top, width, height) = Geometry;
        return screen.Capture(left, top, width, height);
    }

    /// <summary>Waits until the window shows something, and leaves what it saw last in artifacts/screens.</summary>
    public Bitmap WaitForPicture(string name, Func<Bitmap, bool> shows)
    {
        var picture = Capture();
        try
        {
            WaitUntil(() => shows(picture = Capture()), $"the picture \"{name}\"");
            return picture;
        }
        finally
        {
            var folder = Directory.CreateDirectory(Repository.PathOf("artifacts/screens")).FullName;
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), new SkiaImageCodec().EncodePng(picture));
        }
    }

    string FindWindow()
    {
        string[] found = [];
        WaitUntil(() => (found = Search()).Length > 0, "the window");
        return found[0];

        string[] Search()
        {
            using var search = new ChildProcess(
                "xdotool", ["search", "--onlyvisible", "--pid", $"{Id}"], screen.Environment);
            search.WaitForExit();
            return search.Output;
        }
    }
}
