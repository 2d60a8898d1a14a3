using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace BareWindow;

/// <summary>
/// The least program that shows the busy table: the background unblended, and all quads in one call. Its folder holds
/// them ready for the driver. It prints a line after the first frame. Each line of input is a number of frames, which
/// it draws with the folder's quads as they are by then, and answers with the milliseconds of each.
/// </summary>
static unsafe class Program
{
    const int Width = 1136, Height = 640;

    const string VertexShader = """
        #version 330 core
        layout(location = 0) in vec4 corner;
        out vec2 uv;
        void main() { uv = corner.zw; gl_Position = vec4(corner.xy, 0.0, 1.0); }
        """;

    const string FragmentShader = """
        #version 330 core
        uniform sampler2D image;
        in vec2 uv;
        out vec4 color;
        void main() { color = texture(image, uv); }
        """;

    static void Main(string[] arguments)
    {
        var folder = arguments[0];
        var window = OpenWindow();
        Gl.Prepare(VertexShader, FragmentShader);
        var background = Gl.CreateTexture(File.ReadAllBytes(Path.Combine(folder, "background")));
        var sheet = Gl.CreateTexture(File.ReadAllBytes(Path.Combine(folder, "sheet")));
        var corners = File.ReadAllBytes(Path.Combine(folder, "corners"));

        DrawFrame();
        Console.WriteLine("shown");
        while (Console.ReadLine() is { } count)
        {
            corners = File.ReadAllBytes(Path.Combine(folder, "corners"));
            var times = new double[int.Parse(count)];
            for (var i = 0; i < times.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                DrawFrame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Console.WriteLine(string.Join(' ', times));
        }

        // The first three corners are the background's triangle.
        void DrawFrame()
        {
            SDL_PumpEvents();
            Gl.Upload(corners);
            Gl.Draw(background, blends: false, 0, 3);
            Gl.Draw(sheet, blends: true, 3, corners.Length / Gl.CornerSize - 3);
            SDL_GL_SwapWindow(window);
        }
    }

    static SDL_Window* OpenWindow()
    {
        SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        var window = SDL_CreateWindow("Bare window", Width, Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null || SDL_GL_CreateContext(window) is null)
            throw new InvalidOperationException(SDL_GetError());

        // Out of the way of the game's window.
        SDL_SetWindowPosition(window, 0, 0);
        SDL_GL_SetSwapInterval(0);
        return window;
    }
}
