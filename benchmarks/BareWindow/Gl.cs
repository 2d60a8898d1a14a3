/*
 * Draws textured triangles through OpenGL functions that SDL finds by name and that are called as
 * unmanaged pointers. The context must be current before anything here is used. Prepare comes
 * first and leaves its program, vertex array and buffer bound; Upload and Draw name none of these
 * and rely on those bindings. Each frame then uploads its corners before it draws ranges of them.
 */
using System.Text;
using static SDL.SDL3;

namespace BareWindow;

/// <summary>The few OpenGL calls that it takes.</summary>
static unsafe class Gl
{
    /// <summary>Four floats: the place in clip space, and on the texture.</summary>
    public const int CornerSize = 16;

    const uint Triangles = 4, SourceAlpha = 0x302, OneMinusSourceAlpha = 0x303, Dither = 0xBD0, Blend = 0xBE2;
    const uint Texture2D = 0xDE1, UnsignedByte = 0x1401, Float = 0x1406, Rgba = 0x1908, Linear = 0x2601;
    const uint MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803, Rgba8 = 0x8058, ClampToEdge = 0x812F;
    const uint ArrayBuffer = 0x8892, StreamDraw = 0x88E0, FragmentStage = 0x8B30, VertexStage = 0x8B31;

    /// <summary>
    /// Kept, since Upload and Draw need them every frame; the other functions are looked up where
    /// they are called.
    /// </summary>
    static readonly nint Enable = Find("glEnable"), Disable = Find("glDisable"), BindTexture = Find("glBindTexture");
    static readonly nint BufferData = Find("glBufferData"), DrawArrays = Find("glDrawArrays");

    public static void Prepare(string vertexShader, string fragmentShader)
    {
        var program = ((delegate* unmanaged<uint>)Find("glCreateProgram"))();
        Call(Find("glAttachShader"), program, Compile(VertexStage, vertexShader));
        Call(Find("glAttachShader"), program, Compile(FragmentStage, fragmentShader));
        Call(Find("glLinkProgram"), program);
        Call(Find("glUseProgram"), program);

        // The order matters: the core profile needs a vertex array bound, and
        // glVertexAttribPointer records in it the buffer that is bound at that moment.
        Call(Find("glBindVertexArray"), Generate("glGenVertexArrays"));
        Call(Find("glBindBuffer"), ArrayBuffer, Generate("glGenBuffers"));
        Call(Find("glEnableVertexAttribArray"), 0);
        ((delegate* unmanaged<uint, int, uint, byte, int, nint, void>)Find("glVertexAttribPointer"))(
            0, 4, Float, 0, CornerSize, 0);
        Call(Find("glBlendFunc"), SourceAlpha, OneMinusSourceAlpha);
        Call(Disable, Dither);
    }

    /// <param name="image">The width and the height as integers, then the pixels.</param>
    public static uint CreateTexture(byte[] image)
    {
        var texture = Generate("glGenTextures");
        Call(BindTexture, Texture2D, texture);
        // Only level 0 is uploaded, and the default minifying filter would want mipmaps, without
        // which the texture is incomplete.
        var set = (delegate* unmanaged<uint, uint, uint, void>)Find("glTexParameteri");
        set(Texture2D, MinFilter, Linear);
        set(Texture2D, WrapS, ClampToEdge);
        set(Texture2D, WrapT, ClampToEdge);
        fixed (byte* bytes = image)
        {
            // Two integers take 8 bytes, so the pixels start at size + 2. At four bytes a pixel, a
            // 2 by 2 image is 8 + 16 = 24 bytes long.
            var size = (int*)bytes;
            ((delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)Find("glTexImage2D"))(
                Texture2D, 0, Rgba8, size[0], size[1], 0, Rgba, UnsignedByte, size + 2);
        }
        return texture;
    }

    public static void Upload(byte[] corners)
    {
        // Replaces the buffer's whole store, so the number of corners may change between calls.
        // The driver copies the bytes before it returns, so they are pinned only for the call.
        fixed (byte* bytes = corners)
            ((delegate* unmanaged<uint, nint, byte*, uint, void>)BufferData)(
                ArrayBuffer, corners.Length, bytes, StreamDraw);
    }

    /// <summary>
    /// Both first and count are in corners, three to a triangle: 0 and 3 draw the first triangle.
    /// </summary>
    public static void Draw(uint texture, bool blends, int first, int count)
    {
        // Set either way, since the state outlasts the call.
        Call(blends ? Enable : Disable, Blend);
        Call(BindTexture, Texture2D, texture);
        ((delegate* unmanaged<uint, int, int, void>)DrawArrays)(Triangles, first, count);
    }

    static uint Compile(uint stage, string source)
    {
        var shader = ((delegate* unmanaged<uint, uint>)Find("glCreateShader"))(stage);
        // The terminating zero is needed because the null passed for the lengths tells OpenGL to
        // look for it.
        fixed (byte* bytes = Encoding.ASCII.GetBytes(source + '\0'))
        {
            var text = bytes;
            ((delegate* unmanaged<uint, int, byte**, int*, void>)Find("glShaderSource"))(shader, 1, &text, null);
        }
        Call(Find("glCompileShader"), shader);
        return shader;
    }

    static uint Generate(string function)
    {
        uint name;
        ((delegate* unmanaged<int, uint*, void>)Find(function))(1, &name);
        return name;
    }

    static nint Find(string function) => SDL_GL_GetProcAddress(function);

    /// <summary>
    /// The pointer's signature is unchecked: the function must take just these unsigned integers
    /// and return nothing.
    /// </summary>
    static void Call(nint function, uint a) => ((delegate* unmanaged<uint, void>)function)(a);

    static void Call(nint function, uint a, uint b) => ((delegate* unmanaged<uint, uint, void>)function)(a, b);
}
