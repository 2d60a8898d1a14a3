namespace Host.Engine;

/// <summary>The world's drawing, as a whole.</summary>
public static class Graphics
{
    /// <summary>The values that a shader gets where neither a property block nor its material has one.</summary>
    public static PropertyBlock Globals => System.Globals;

    /// <summary>Null for none.</summary>
    public static Fog? Fog
    {
        get => System.Fog;
        set => System.Fog = value;
    }

    /// <summary>
    /// The samples a pixel of the cameras that allow multisampling. More than 1 costs a full-screen copy.
    /// </summary>
    public static int Samples
    {
        get => System.Samples;
        set => System.Samples = Math.Max(value, 1);
    }

    /// <summary>How many draw calls the last frame took.</summary>
    public static int DrawCalls => System.DrawCalls;

    /// <summary>Whether the device can take an image from one texture to another.</summary>
    public static bool SupportsImageEffects => Material.Default(Shader.Copy).Shader.IsSupported;

    static GraphicsSystem System => GraphicsSystem.Current;

    public static void Add(IDrawable drawable) => System.Queue.Register(drawable);

    public static void Remove(IDrawable drawable) => System.Queue.Unregister(drawable);

    /// <summary>Turns a keyword on for every material, or leaves it to each again.</summary>
    public static void SetKeyword(PropertyId keyword, bool on) => System.Keywords.SetMember(keyword, on);

    /// <summary>
    /// Covers the destination (null: the screen) with the source, which the material gets as "_MainTex". Without a
    /// material it is a plain copy; without a pass, all of them are drawn.
    /// </summary>
    public static void Blit(
        Texture? source, RenderTexture? destination, Material? material = null, int? pass = null,
        PropertyBlock? block = null)
    {
        var surface = System.Recorder.Surface;
        System.Recorder.Blit(
            source, destination, new Look(material ?? Material.Default(Shader.Copy), null, block, pass));
        System.Recorder.SetSurface(surface);
    }

    /// <summary>Runs the buffer now, with the view of the camera that is being drawn or was drawn last.</summary>
    public static void Run(CommandBuffer buffer) => buffer.Run(System);

    /// <summary>
    /// What the frame shows. Ask after its drawing and before the window presents it: at the end of a frame.
    /// </summary>
    public static Bitmap CaptureScreen() => System.Read(null);
}
