using System.Numerics;
using Host.Engine;

namespace Testing;

/// <summary>
/// A window that a test plays the player at. The world takes one press, release or command key a frame, so a click
/// takes two frames to arrive. Positions are pixels from the bottom left.
/// </summary>
public sealed class TestWindow : IWindow
{
    Rect? safeArea;
    Vector2 mouse;

    public int Width { get; private set; } = Screen.DefaultWidth;

    public int Height { get; private set; } = Screen.DefaultHeight;

    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        set => safeArea = value;
    }

    public ScreenOrientation Orientation { get; set; }

    public Queue<WindowEvent> Events { get; } = new();

    /// <summary>Where the game shows its caret; null while it takes no text.</summary>
    public Rect? Caret { get; private set; }

    public void Resize(int width, int height) => (Width, Height) = (width, height);

    public void Move(Vector2 to, long finger = WindowEvent.Mouse) => Point(WindowEventKind.PointerMoved, to, finger);

    public void Press(Vector2? at = null, long finger = WindowEvent.Mouse) =>
        Point(WindowEventKind.PointerDown, at, finger);

    public void Release(Vector2? at = null, long finger = WindowEvent.Mouse) =>
        Point(WindowEventKind.PointerUp, at, finger);

    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Scroll(float notches) => Events.Enqueue(new(WindowEventKind.Wheel, new Vector2(0, notches)));

    public void Press(Key key) => Events.Enqueue(new(WindowEventKind.KeyDown, Key: key));

    public void Release(Key key) => Events.Enqueue(new(WindowEventKind.KeyUp, Key: key));

    /// <summary>Presses the keys together and lets them go.</summary>
    public void Tap(params Key[] keys)
    {
        Array.ForEach(keys, Press);
        Array.ForEach(keys, Release);
    }

    public void Type(string text) => Events.Enqueue(new(WindowEventKind.Text, Text: text));

    public void Compose(string text) => Events.Enqueue(new(WindowEventKind.Composition, Text: text));

    public void LoseFocus() => Events.Enqueue(new(WindowEventKind.FocusLost));

    public void WarnOfLowMemory() => Events.Enqueue(new(WindowEventKind.LowMemory));

    void IWindow.StartTextInput(Rect caret) => Caret = caret;

    void IWindow.StopTextInput() => Caret = null;

    void Point(WindowEventKind kind, Vector2? at, long finger) =>
        Events.Enqueue(new(kind, mouse = at ?? mouse, finger));
}
