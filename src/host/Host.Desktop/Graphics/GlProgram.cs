/*
 * Looks up a linked program's uniforms once, then copies a command's matrices and numbers into
 * them for each draw. The constructor walks the pass's uniforms, giving each sampler a texture
 * unit and the others a range within the command's numbers. Use reads those ranges, counted from
 * the command's FirstNumber, and leaves the program current for the draw that follows.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using UniformType = Host.Engine.UniformType;

namespace Host.Desktop;

/// <summary>A linked variant of a pass, and the places of its uniforms.</summary>
sealed class GlProgram
{
    readonly GL gl;
    readonly uint name;
    readonly int model, viewProjection, bones;

    // Only those that the compiler kept, with where their numbers are among the pass's.
    readonly List<(int Location, UniformType Type, Range Numbers)> uniforms = [];

    public GlProgram(GL gl, uint name, ShaderPass pass)
    {
        (this.gl, this.name) = (gl, name);
        (model, viewProjection, bones) = (Locate("_Model"), Locate("_ViewProjection"), Locate("_Bones"));
        // Uniform1 writes to the current program, so this has to precede the sampler units below.
        gl.UseProgram(name);
        var offset = 0;
        foreach (var uniform in pass.Uniforms)
        {
            var location = Locate(uniform.Id.Name);
            // A sampler that the compiler dropped has location -1, which OpenGL ignores, but it
            // still takes a unit: the units must match the order of the command's textures.
            if (uniform.Type == UniformType.Sampler2D)
                gl.Uniform1(location, TextureCount++);
            else if (location >= 0)
                uniforms.Add((location, uniform.Type, offset..(offset + uniform.Size)));
            // Dropped uniforms count too. Sizes of 1, 4 and 3 give 0..1, 1..5 and 5..8, whether or
            // not the second was kept.
            offset += uniform.Size;
        }

        int Locate(string uniform) => gl.GetUniformLocation(name, uniform);
    }

    /// <summary>It samples that many texture units, in the order of the pass's uniforms.</summary>
    public int TextureCount { get; }

    public void Use(in Command command, CommandList list)
    {
        gl.UseProgram(name);
        SetMatrices(model, new(in command.Model));
        SetMatrices(viewProjection, new(in command.ViewProjection));
        if (bones >= 0)
            SetMatrices(bones, CollectionsMarshal.AsSpan(list.Bones)[command.Bones]);

        ReadOnlySpan<float> all = CollectionsMarshal.AsSpan(list.Numbers)[command.FirstNumber..];
        foreach (var (location, type, range) in uniforms)
        {
            var numbers = all[range];
            switch (type)
            {
                // The numbers are all stored as floats. OpenGL refuses a float for an int uniform,
                // hence the cast, but accepts one for a bool.
                case UniformType.Int: gl.Uniform1(location, (int)numbers[0]); break;
                case UniformType.Float or UniformType.Bool: gl.Uniform1(location, numbers[0]); break;
                case UniformType.Vec2: gl.Uniform2(location, 1, numbers); break;
                case UniformType.Vec3: gl.Uniform3(location, 1, numbers); break;
                case UniformType.Vec4: gl.Uniform4(location, 1, numbers); break;
                case UniformType.Mat4: gl.UniformMatrix4(location, 1, false, numbers); break;
            }
        }
    }

    public void Delete() => gl.DeleteProgram(name);

    void SetMatrices(int location, ReadOnlySpan<Matrix4x4> matrices) =>
        gl.UniformMatrix4(location, (uint)matrices.Length, false, MemoryMarshal.Cast<Matrix4x4, float>(matrices));
}
