/*
 * Turns SDL events into the window's state and a queue of WindowEvent. Pump hands each event first
 * to Notice, which updates IsClosing, IsMinimised or the measurements, and then to Translate,
 * which returns an event to enqueue or null to drop it. MainLoop calls Pump once per turn and then
 * reads IsMinimised. The methods here only add to the queue, so its reader has to empty it.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;

namespace Host.Desktop;

public sealed unsafe partial class SdlWindow
{
    public Queue<WindowEvent> Events { get; } = new();

    public bool IsMinimised { get; private set; }

    /// <summary>Whether the player has asked to close it.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>
    /// Takes what the system has to tell; when there is nothing, sleeps up to that long for something.
    /// </summary>
    public void Pump(int waitMilliseconds = 0)
    {
        SDL_Event next;
        // Only the first call may wait; the polls after it return at once, so one Pump takes the
        // whole backlog.
        for (bool any = SDL3.SDL_WaitEventTimeout(&next, waitMilliseconds); any; any = SDL3.SDL_PollEvent(&next))
        {
            Notice(next.Type);
            if (Translate(next) is { } happened)
                Events.Enqueue(happened);
        }
    }

    /// <summary>
    /// SDL's letter codes are consecutive, so SDLK_C is 2 past SDLK_A and gives Key.A + 2; this
    /// needs Key to list its letters in the same order.
    /// </summary>
    static Key ToKey(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        SDLK_SPACE => Key.Space,
        SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
        SDLK_LCTRL or SDLK_RCTRL => Key.Control,
        SDLK_LGUI or SDLK_RGUI when OperatingSystem.IsMacOS() => Key.Control,
        SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        _ => Key.None,
    };

    static WindowEvent? ForKey(WindowEventKind kind, SDL_Keycode code) =>
        ToKey(code) is not Key.None and var key ? new WindowEvent(kind, Key: key) : null;

    /// <summary>
    /// Restoring and maximising both clear IsMinimised, on which MainLoop pauses the world.
    /// </summary>
    void Notice(SDL_EventType type)
    {
        if (type is SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED)
            IsClosing = true;
        else if (type is SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED)
            IsMinimised = type == SDL_EVENT_WINDOW_MINIMIZED;
        else if (type is SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_SAFE_AREA_CHANGED)
            Measure();
    }

    /// <summary>
    /// A cancelled finger counts as lifted, so that a pointer that went down also comes up. Wheel
    /// events carry scroll amounts where pointer events carry a position.
    /// </summary>
    WindowEvent? Translate(in SDL_Event e) => e.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => new(WindowEventKind.PointerMoved, ToPixels(e.motion.x, e.motion.y)),
        SDL_EVENT_MOUSE_BUTTON_DOWN => ForButton(WindowEventKind.PointerDown, e.button),
        SDL_EVENT_MOUSE_BUTTON_UP => ForButton(WindowEventKind.PointerUp, e.button),
        SDL_EVENT_MOUSE_WHEEL => new(WindowEventKind.Wheel, new Vector2(e.wheel.x, e.wheel.y)),
        SDL_EVENT_FINGER_MOTION => ForFinger(WindowEventKind.PointerMoved, e.tfinger),
        SDL_EVENT_FINGER_DOWN => ForFinger(WindowEventKind.PointerDown, e.tfinger),
        SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => ForFinger(WindowEventKind.PointerUp, e.tfinger),
        SDL_EVENT_KEY_DOWN => ForKey(e.key.repeat ? WindowEventKind.KeyRepeated : WindowEventKind.KeyDown, e.key.key),
        SDL_EVENT_KEY_UP => ForKey(WindowEventKind.KeyUp, e.key.key),
        SDL_EVENT_TEXT_INPUT => new(WindowEventKind.Text, Text: e.text.GetText() ?? ""),
        SDL_EVENT_TEXT_EDITING => new(WindowEventKind.Composition, Text: e.edit.GetText() ?? ""),
        SDL_EVENT_WINDOW_FOCUS_LOST => new(WindowEventKind.FocusLost),
        SDL_EVENT_LOW_MEMORY => new(WindowEventKind.LowMemory),
        _ => null,
    };

    WindowEvent? ForButton(WindowEventKind kind, in SDL_MouseButtonEvent click) =>
        click.Button == SDLButton.SDL_BUTTON_LEFT ? new WindowEvent(kind, ToPixels(click.x, click.y)) : null;

    /// <summary>
    /// SDL gives touches as fractions of the window from its top left; here they are scaled and
    /// measured from the bottom, so y = 0.25 in a height of 800 becomes 600. The finger's id tells
    /// simultaneous touches apart.
    /// </summary>
    WindowEvent ForFinger(WindowEventKind kind, in SDL_TouchFingerEvent touch) =>
        new(kind, new Vector2(touch.x * Width, (1 - touch.y) * Height), (long)touch.fingerID);
}
