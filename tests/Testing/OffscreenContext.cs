/*
 * Wraps the EGL calls that give a thread an OpenGL context without a window. The constructor picks
 * a configuration, creates an in-memory surface and a context, and makes them current on the
 * calling thread; GetProcAddress then supplies the GL functions. The display is shared by all
 * instances and outlives them, while each instance owns its surface and context until Dispose.
 */
using System.Runtime.InteropServices;

namespace Testing;

/// <summary>An OpenGL 3.3 context whose screen is only memory, straight from Mesa's EGL: it needs no display.</summary>
sealed partial class OffscreenContext : IDisposable
{
    const string Egl = "libEGL.so.1";
    /// <summary>
    /// Closes every attribute list; EGL reads name and value pairs until it meets this.
    /// </summary>
    const int End = 0x3038;

    /// <summary>
    /// Opened once per process, on first use of the class; a failure there surfaces as a
    /// TypeInitializationException.
    /// </summary>
    static readonly nint Display = OpenDisplay();

    readonly nint surface;
    readonly nint context;

    public OffscreenContext(int width, int height)
    {
        const int SurfaceType = 0x3033, InMemory = 1, Renderable = 0x3040, OpenGl = 8, OpenGlApi = 0x30A2;
        const int RedBits = 0x3024, DepthBits = 0x3025, StencilBits = 0x3026, Width = 0x3057, Height = 0x3056;
        const int Major = 0x3098, Minor = 0x30FB, Profile = 0x30FD, Core = 1;

        // The bit counts are minimums, so deeper configurations match too.
        int[] wanted = [SurfaceType, InMemory, Renderable, OpenGl, RedBits, 8, DepthBits, 24, StencilBits, 8, End];
        var configs = new nint[256];
        // The API has to be bound before eglCreateContext, which creates a context for whichever
        // API is bound.
        Check(eglBindAPI(OpenGlApi) != 0 && eglChooseConfig(Display, wanted, configs, configs.Length, out _) != 0);

        // The deepest colours come first, and a window has eight bits.
        var config =
            Array.Find(configs, one => eglGetConfigAttrib(Display, one, RedBits, out var bits) != 0 && bits == 8);
        // If no configuration has exactly 8 red bits, Find gives 0, no surface can be made from
        // it, and the check below throws.
        surface = eglCreatePbufferSurface(Display, config, [Width, width, Height, height, End]);
        context = eglCreateContext(Display, config, 0, [Major, 3, Minor, 3, Profile, Core, End]);
        Check(surface != 0 && context != 0 && eglMakeCurrent(Display, surface, surface, context) != 0);
    }

    [LibraryImport(Egl, EntryPoint = "eglGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint GetProcAddress(string name);

    public void Dispose()
    {
        // Unbinds first, because EGL puts off destroying a context or surface while it is current.
        // Currency is per thread, so this belongs on the constructor's thread.
        eglMakeCurrent(Display, 0, 0, 0);
        eglDestroyContext(Display, context);
        eglDestroySurface(Display, surface);
    }

    static nint OpenDisplay()
    {
        const int Surfaceless = 0x31DD;
        var display = eglGetPlatformDisplay(Surfaceless, 0, 0);
        Check(display != 0 && eglInitialize(display, 0, 0) != 0);
        return display;
    }

    /// <summary>
    /// Call it right after the EGL calls it judges: eglGetError tells only of the latest call on
    /// this thread. The &amp;&amp; chains stop at the first failure, which keeps that error
    /// readable.
    /// </summary>
    static void Check(bool succeeded)
    {
        if (!succeeded)
            throw new InvalidOperationException($"Tests that read pixels need Mesa's EGL (error 0x{eglGetError():X}).");
    }

    [LibraryImport(Egl)]
    private static partial nint eglGetPlatformDisplay(int platform, nint native, nint attributes);

    [LibraryImport(Egl)]
    private static partial int eglInitialize(nint display, nint major, nint minor);

    [LibraryImport(Egl)]
    private static partial int eglBindAPI(int api);

    [LibraryImport(Egl)]
    private static partial int eglChooseConfig(nint display, int[] wanted, [Out] nint[] found, int room, out int count);

    [LibraryImport(Egl)]
    private static partial int eglGetConfigAttrib(nint display, nint config, int attribute, out int value);

    [LibraryImport(Egl)]
    private static partial nint eglCreatePbufferSurface(nint display, nint config, int[] attributes);

    [LibraryImport(Egl)]
    private static partial nint eglCreateContext(nint display, nint config, nint shared, int[] attributes);

    [LibraryImport(Egl)]
    private static partial int eglMakeCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport(Egl)]
    private static partial int eglDestroyContext(nint display, nint context);

    [LibraryImport(Egl)]
    private static partial int eglDestroySurface(nint display, nint surface);

    [LibraryImport(Egl)]
    private static partial int eglGetError();
}
