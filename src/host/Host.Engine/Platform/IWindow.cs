namespace Host.Engine;

/// <summary>The window that the game fills, and the input that arrives through it. Everything is in pixels.</summary>
public interface IWindow
{
    int Width { get; }

    int Height { get; }

    /// <summary>The area that no notch or rounded corner covers.</summary>
    Rect SafeArea { get; }

    ScreenOrientation Orientation { get; }

    /// <summary>What has happened and was not taken yet. The window adds, the world takes.</summary>
    Queue<WindowEvent> Events { get; }

    /// <summary>Lets typed text arrive, and tells the input method where to show its candidates.</summary>
    void StartTextInput(Rect caret);

    void StopTextInput();
}

public enum WindowEventKind
{
    PointerMoved,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyRepeated,
    KeyUp,
    Text,
    Composition,

    /// <summary>No release will come for what is held.</summary>
    FocusLost,
    LowMemory,
}

/// <param name="Position">Where the pointer is; for the wheel, how far it turned.</param>
/// <param name="Finger">Which pointer: a finger's id, or <see cref="Mouse"/>.</param>
public readonly record struct WindowEvent(
    WindowEventKind Kind, Vector2 Position = default, long Finger = WindowEvent.Mouse, Key Key = Key.None,
    string Text = "")
{
    public const long Mouse = -1;
}
