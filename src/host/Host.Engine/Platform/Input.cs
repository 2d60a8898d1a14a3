namespace Host.Engine;

/// <summary>
/// The player's input in this frame. The pointer is the mouse, or the first finger that went down. However slow a
/// frame is, presses and releases arrive in their order, one a frame, each with the position at which it happened.
/// </summary>
public static class Input
{
    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerIsDown => State.PointerFinger is not null;

    public static bool PointerWentDown => State.PointerWentDown;

    public static bool PointerWentUp => State.PointerWentUp;

    /// <summary>How many notches the wheel turned; up and right are positive.</summary>
    public static Vector2 Wheel => State.Wheel;

    /// <summary>A held mouse button is one. A touch still counts in the frame in which it ends.</summary>
    public static int TouchCount => State.Fingers.Count;

    public static string TypedText => State.TypedText;

    /// <summary>The text that the input method is still putting together.</summary>
    public static string Composition => State.Composition;

    static InputState State => World.Current.Get<InputState>();

    public static bool IsDown(Key key) => State.Held.Contains(key);

    public static bool WentDown(Key key) => State.Pressed.Contains(key);

    /// <summary>Whether the key went down, or repeats because it is held.</summary>
    public static bool WasTyped(Key key) => WentDown(key) || State.Repeated.Contains(key);

    /// <inheritdoc cref="IWindow.StartTextInput"/>
    public static void StartTextInput(Rect caret) => Screen.Window?.StartTextInput(caret);

    public static void StopTextInput()
    {
        State.Composition = "";
        Screen.Window?.StopTextInput();
    }
}
