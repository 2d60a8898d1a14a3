using System.Text;
using System.Text.RegularExpressions;

namespace Host.Engine;

public enum ShaderStage { Vertex, Fragment }

public enum UniformType { Float, Int, Bool, Vec2, Vec3, Vec4, Mat4, Sampler2D }

public readonly record struct Uniform(PropertyId Id, UniformType Type)
{
    /// <summary>How many numbers it takes; none for a texture.</summary>
    public int Size => Type switch
    {
        UniformType.Sampler2D => 0,
        UniformType.Vec2 => 2,
        UniformType.Vec3 => 3,
        UniformType.Vec4 => 4,
        UniformType.Mat4 => 16,
        _ => 1,
    };
}

/// <summary>One drawing of the geometry, with its own programs and render state.</summary>
public sealed partial class ShaderPass
{
    /// <summary>In a variant: the mesh is bent by bones. The lower bits stand for the shader's keywords.</summary>
    public const uint Skinned = 1u << 31;

    readonly string vertex;
    readonly string fragment;
    readonly Uniform[] uniforms;

    internal ShaderPass(Shader shader, string name, PassSettings settings, string vertex, string fragment)
    {
        (Shader, Name, Settings, this.vertex, this.fragment) = (shader, name, settings, vertex, fragment);
        uniforms = [.. UniformsIn(ShaderCatalog.Prelude + vertex + fragment).Distinct()];
    }

    public Shader Shader { get; }

    public string Name { get; }

    /// <summary>What a draw gives values for, besides the transforms and the bones.</summary>
    public ReadOnlySpan<Uniform> Uniforms => uniforms;

    internal PassSettings Settings { get; }

    /// <summary>The whole GLSL of one stage.</summary>
    public string Source(ShaderStage stage, uint variant)
    {
        var source = new StringBuilder("#version 330 core\n");
        source.Append(stage == ShaderStage.Vertex ? "#define VERTEX\n" : "#define FRAGMENT\n");
        if ((variant & Skinned) != 0)
            source.Append($"#define SKINNED {Mesh.MaxBones}\n");
        for (var i = 0; i < Shader.Keywords.Count; i++)
        {
            if ((variant & (1u << i)) != 0)
                source.Append($"#define {Shader.Keywords[i]} 1\n");
        }
        return source.Append(ShaderCatalog.Prelude).Append(stage == ShaderStage.Vertex ? vertex : fragment).ToString();
    }

    static IEnumerable<Uniform> UniformsIn(string source) =>
        from declaration in Declaration().Matches(source)
        let type = Enum.Parse<UniformType>(declaration.Groups["type"].Value, ignoreCase: true)
        from name in declaration.Groups["name"].Captures
        where name.Value is not ("_Model" or "_ViewProjection")
        select new Uniform(name.Value, type);

    [GeneratedRegex(@"\buniform\s+(?:(?:low|medium|high)p\s+)?(?<type>float|int|bool|vec[234]|mat4|sampler2D)\s+"
        + @"(?<name>\w+)(?:\s*,\s*(?<name>\w+))*\s*;")]
    private static partial Regex Declaration();
}
