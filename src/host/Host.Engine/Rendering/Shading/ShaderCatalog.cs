/*
 * Fills two tables by name as shaders and default materials are asked for. Find tries the table,
 * then the assembly's embedded files, then the built-in content, and DefaultMaterial builds on it.
 * Destroyed entries are passed over and looked up again.
 */
namespace Host.Engine;

/// <summary>Finds shaders by name, and keeps the one plain material of each.</summary>
sealed class ShaderCatalog : WorldSystem
{
    readonly Dictionary<string, Shader> shaders = [];
    readonly Dictionary<string, Material> materials = [];

    /// <summary>The GLSL that comes before every shader's own.</summary>
    public static string Prelude { get; } = ReadEmbedded("Prelude.glsl")!;

    public void Add(Shader shader) => shaders[shader.Name] = shader;

    public Shader? Find(string name)
    {
        if (shaders.TryGetValue(name, out var known) && !known.IsDestroyed)
            return known;

        // Embedded names have dots for slashes: "Sprites/Default" is sought as
        // "Sprites.Default.shader".
        var file = $"{name.Replace('/', '.')}.shader";
        return ReadEmbedded(file) is { } text
            ? shaders[name] = new ShaderReader(file).Read(text)
            : World.Current.BuiltIn.Find<Shader>($"Shaders/{name}.shader");
    }

    public Material DefaultMaterial(string name)
    {
        // A material whose shader was destroyed fails this test too, so a new one is made around
        // the shader found now.
        if (materials.TryGetValue(name, out var known) && known.IsDrawable)
            return known;
        return materials[name] =
            new Material(Find(name) ?? throw new ArgumentException($"There is no shader \"{name}\"."));
    }

    /// <summary>
    /// Null for an unknown name is what lets Find go on to the built-in content.
    /// </summary>
    static string? ReadEmbedded(string file)
    {
        using var stream = typeof(Shader).Assembly.GetManifestResourceStream(file);
        return stream is null ? null : new StreamReader(stream).ReadToEnd();
    }
}
