namespace Host.Engine;

/// <summary>
/// GLSL passes with their render state, properties, keywords and tags. docs/rendering.md has the format.
/// </summary>
public sealed class Shader : EngineObject, IAsset<Shader>
{
    public const string Sprite = "Sprites/Default";
    public const string OpaqueSprite = "Sprites/Opaque";
    public const string UI = "UI/Default";
    public const string Unlit = "Unlit";
    public const string Lit = "Lit";
    public const string ParticleAlpha = "Particles/Alpha";
    public const string Copy = "Copy";

    internal Shader(string path) => Path = path;

    public static string[] Extensions { get; } = [".shader"];

    /// <summary>The file it came from.</summary>
    public string Path { get; }

    public int Queue { get; internal set; } = RenderQueue.Opaque;

    public IReadOnlyList<ShaderPass> Passes => PassList;

    /// <summary>The keywords it declares; each combination in use is compiled by itself.</summary>
    public IReadOnlyList<PropertyId> Keywords => KeywordList;

    /// <summary>Whether the graphics device compiles every pass. It logs, once, why not.</summary>
    public bool IsSupported => !IsDestroyed && GraphicsSystem.Current.Device.Compiles(this);

    internal List<ShaderPass> PassList { get; } = [];

    internal List<PropertyId> KeywordList { get; } = [];

    internal Dictionary<string, string> Tags { get; } = [];

    internal PropertyBlock Defaults { get; } = new();

    /// <summary>
    /// The shader of that name: one that is loaded, the engine's, or "Shaders/NAME.shader" of the built-in files.
    /// </summary>
    public static Shader? Find(string name) => World.Current.Get<ShaderCatalog>().Find(name);

    public static Shader Load(AssetRequest file)
    {
        var shader = new ShaderReader(file.Path, file).Read(file.ReadText());
        World.Current.Get<ShaderCatalog>().Add(shader);
        return shader;
    }

    protected override void Release() => GraphicsSystem.Current.Commands.Release(this);
}
