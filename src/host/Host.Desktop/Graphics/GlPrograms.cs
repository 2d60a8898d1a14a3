/*
 * Builds programs on demand and remembers the outcome, good or bad, by pass and variant. Find
 * compiles both stages into a new program and links it; each step answers null or the driver's
 * complaint, and the first complaint ends the chain. Release forgets a shader's entries, so a
 * later Find compiles them anew.
 */
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;
using Shader = Host.Engine.Shader;

namespace Host.Desktop;

/// <summary>
/// Compiles each variant of a pass when it is first needed. One that fails is reported once and draws nothing.
/// </summary>
sealed partial class GlPrograms(GL gl)
{
    readonly Dictionary<(ShaderPass Pass, uint Variant), GlProgram?> programs = [];

    public GlProgram? Find(ShaderPass pass, uint variant)
    {
        if (programs.TryGetValue((pass, variant), out var known))
            return known;

        var name = gl.CreateProgram();
        var problem = Compile(name, ShaderType.VertexShader, pass.Source(ShaderStage.Vertex, variant))
            ?? Compile(name, ShaderType.FragmentShader, pass.Source(ShaderStage.Fragment, variant))
            ?? Link(name);
        if (problem is null)
            return programs[(pass, variant)] = new GlProgram(gl, name, pass);

        gl.DeleteProgram(name);
        // From "0:12(5): error" comes "(12)", set right after the path. A message that names no
        // place leaves the path alone.
        var line = Place().Match(problem) is { Success: true } place ? $"({place.Groups["line"].Value})" : "";
        Log.Error($"{pass.Shader.Path}{line}: the shader does not compile: {problem.Trim()}");
        // The null is stored so that later draws neither compile nor log the same failure again.
        return programs[(pass, variant)] = null;
    }

    public void Release(Shader shader)
    {
        foreach (var (key, program) in programs)
        {
            if (key.Pass.Shader != shader)
                continue;
            program?.Delete();
            // A Dictionary allows removal while it is being enumerated; adding an entry here would
            // break the loop.
            programs.Remove(key);
        }
    }

    string? Compile(uint program, ShaderType type, string source)
    {
        var stage = gl.CreateShader(type);
        // Some drivers refuse anything but ASCII, even in a comment.
        gl.ShaderSource(stage, NotAscii().Replace(source, "?"));
        gl.CompileShader(stage);
        var problem = gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? gl.GetShaderInfoLog(stage) : null;
        gl.AttachShader(program, stage);
        // An attached stage is only marked for deletion, and goes when the program does, also
        // after a failure.
        gl.DeleteShader(stage);
        return problem;
    }

    string? Link(uint program)
    {
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0 ? gl.GetProgramInfoLog(program) : null;
    }

    // Drivers write "0:12(5): error", "0(12) : error" or "ERROR: 0:12:".
    [GeneratedRegex(@"^(?:ERROR: \d+:(?<line>\d+)|\d+[:(](?<line>\d+).*error)", RegexOptions.Multiline)]
    private static partial Regex Place();

    [GeneratedRegex(@"[^\x00-\x7F]")]
    private static partial Regex NotAscii();
}
