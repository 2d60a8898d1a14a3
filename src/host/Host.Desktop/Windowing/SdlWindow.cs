using SDL;
using static SDL.SDL3;

namespace Host.Desktop;

/// <summary>The game cannot be shown on this machine. The message is one sentence, meant for the player.</summary>
public sealed class NoDisplayException(string message) : Exception(message);

/// <summary>A native window with a current OpenGL 3.3 context. It belongs to the thread that made it.</summary>
public sealed unsafe partial class SdlWindow : IWindow, IDisposable
{
    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly delegate* unmanaged<void> flush;
    Rect? caretShown;
    bool isShowDue;

    /// <param name="width">In points, like the height: a dense screen gives each more than one pixel.</param>
    /// <exception cref="NoDisplayException">There is no display, or its OpenGL is too old.</exception>
    public SdlWindow(string title, int width, int height)
    {
        StartVideo();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        // With an alpha channel, some desktops would shine through the picture.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        var scale = ScaleFor(width, height);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        window = SDL_CreateWindow(title, (int)MathF.Round(width * scale), (int)MathF.Round(height * scale), flags);
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
        {
            Dispose();
            throw new NoDisplayException(
                "The game needs OpenGL 3.3, which this machine's graphics driver does not offer.");
        }

        flush = (delegate* unmanaged<void>)FindGlFunction("glFlush");
        // The main loop keeps the pace itself.
        SDL_GL_SetSwapInterval(0);
        // Routes are baked once, for the shape that the window has now.
        SDL_SetWindowAspectRatio(window, (float)width / height, (float)width / height);
        Measure();
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Rect SafeArea { get; private set; }

    public ScreenOrientation Orientation => ScreenOrientation.LandscapeLeft;

    float PixelsPerUnit { get; set; } = 1;

    /// <summary>The address of one of the context's functions.</summary>
    public static nint FindGlFunction(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>
    /// Hands the frame that was drawn to the driver, which goes on drawing it while the next frame is worked out. A
    /// driver that draws on the processor so shares the work between the frame's logic and its pixels. The frame is
    /// shown by <see cref="Show"/>.
    /// </summary>
    public void Present()
    {
        flush();
        isShowDue = true;
    }

    /// <summary>
    /// Shows the frame that was presented, once the driver has drawn it. Comes before the next frame is drawn, and
    /// before the main loop waits: a frame is never shown late for nothing.
    /// </summary>
    public void Show()
    {
        if (!isShowDue)
            return;
        isShowDue = false;
        SDL_GL_SwapWindow(window);
    }

    public void StartTextInput(Rect caret)
    {
        if (caret == caretShown)
            return;

        var area = new SDL_Rect
        {
            x = (int)(caret.X / PixelsPerUnit),
            y = (int)((Height - caret.YMax) / PixelsPerUnit),
            w = (int)MathF.Ceiling(caret.Width / PixelsPerUnit),
            h = (int)MathF.Ceiling(caret.Height / PixelsPerUnit),
        };
        SDL_SetTextInputArea(window, &area, 0);
        if (caretShown is null)
            SDL_StartTextInput(window);
        caretShown = caret;
    }

    public void StopTextInput()
    {
        caretShown = null;
        SDL_StopTextInput(window);
    }

    public void Dispose()
    {
        if (context is not null)
            SDL_GL_DestroyContext(context);
        if (window is not null)
            SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        // Through the X input extension a very short click comes twice, where the window manager takes it first and
        // hands it on, and a drag is lost at the window's edge. Without it, a touch screen there is a mouse.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Without a display the library falls back on a driver that shows nothing.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new NoDisplayException("The game cannot open its window, because there is no display.");
    }

    // Some systems count windows in points and answer 1; the others count in pixels and tell the factor.
    static float ScaleFor(int width, int height)
    {
        // Enlarged in full, the window may not fit; the rest of the room is for its frame.
        const float MostOfScreen = 0.9f;
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect room = default;
        SDL_GetDisplayUsableBounds(display, &room);
        var fitting = MostOfScreen * Math.Min((float)room.w / width, (float)room.h / height);
        return Math.Max(Math.Min(SDL_GetDisplayContentScale(display), fitting), 1);
    }

    void Measure()
    {
        int width, height;
        SDL_Rect safe;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        SDL_GetWindowSafeArea(window, &safe);
        (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
        PixelsPerUnit = SDL_GetWindowPixelDensity(window) is > 0 and var density ? density : 1;
        SafeArea = Rect.FromCorners(ToPixels(safe.x, safe.y + safe.h), ToPixels(safe.x + safe.w, safe.y));
    }

    // The system counts from the top left, in units that need not be pixels.
    Vector2 ToPixels(float x, float y) => new(x * PixelsPerUnit, Height - y * PixelsPerUnit);
}
