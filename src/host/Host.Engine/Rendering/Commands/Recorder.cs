/*
 * Meshes and blits go through Draw, which adds a command for each chosen pass, with the surface,
 * view, render state and uniform values as they stand at that moment. A material or global changed
 * afterwards therefore leaves recorded draws as they were. Since Draw takes whatever surface is
 * current, SetSurface closes the open batch before it changes it. Clears go straight into the
 * list, except for the screen's depth, which waits until a draw needs it.
 */
using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>
/// Turns materials and geometry into the commands of the frame's list, for the current surface and view.
/// </summary>
sealed class Recorder(GraphicsSystem graphics)
{
    readonly CommandList list = graphics.Commands;

    // The screen's depth is cleared only when a draw can tell the difference, which a flat scene never does.
    bool owesScreenDepthClear;

    public Surface Surface { get; private set; }

    public Matrix4x4 ViewProjection { get; set; } = Matrix4x4.Identity;

    // The device would make it anew, and never be told to free it again.
    bool IsSurfaceGone => Surface.Color is { IsDestroyed: true };

    public static Surface Whole(RenderTexture? color, RenderTexture? depth) =>
        new(color, depth.IsAlive() ? depth : null, new Rect(Vector2.Zero, color?.Size ?? Screen.Size));

    public void SetSurface(in Surface surface)
    {
        graphics.Batcher.Close();
        Surface = surface;
    }

    public void Clear(Color? color, bool depth)
    {
        graphics.Batcher.Close();
        // Depth on the screen becomes a debt for SettleDepthClear, so clearing nothing else adds
        // no command here. A later clear that leaves depth alone keeps the debt.
        if (Surface.Color is null)
            (owesScreenDepthClear, depth) = (owesScreenDepthClear || depth, false);
        if ((color is not null || depth) && !IsSurfaceGone)
            list.Commands.Add(new Command { Surface = Surface, ClearColor = color, ClearsDepth = depth });
    }

    public void DrawMesh(
        Mesh mesh, int submesh, in Matrix4x4 model, in Look look, ReadOnlySpan<Matrix4x4> bones = default)
    {
        graphics.Batcher.Close();
        if (mesh.IsDestroyed || submesh >= mesh.SubmeshCount)
            return;

        var (first, count) = mesh.GetSubmesh(submesh).GetOffsetAndLength(mesh.Triangles.Length);
        // Taken before the bones are added, so that the range covers just this draw's; without
        // bones it is empty.
        var firstBone = list.Bones.Count;
        list.Bones.AddRange(bones);
        Draw(look, new Command
        {
            Mesh = mesh,
            FirstIndex = first,
            IndexCount = count,
            Model = model,
            Bones = firstBone..list.Bones.Count,
            Variant = bones.IsEmpty ? 0 : ShaderPass.Skinned,
        });
    }

    /// <summary>Covers the destination with the source. Afterwards the destination is the current surface.</summary>
    public void Blit(Texture? source, RenderTexture? destination, in Look look)
    {
        // Closes the open batch while the old view still holds. The triangle's corners need no
        // projection, so the view is then the identity for this one draw.
        SetSurface(Whole(destination, depth: null));
        var viewProjection = ViewProjection;
        ViewProjection = Matrix4x4.Identity;
        Draw(
            look with { Texture = source },
            new Command { Mesh = graphics.ScreenTriangle, IndexCount = 3, Model = Matrix4x4.Identity },
            isFlat: true);
        ViewProjection = viewProjection;
    }

    /// <summary>Adds a copy of the command for each pass of the look.</summary>
    /// <param name="isFlat">Whether to ignore depth and culling, whatever the passes say.</param>
    public void Draw(in Look look, Command command, bool isFlat = false)
    {
        var material = look.Material;
        if (!material.IsDrawable || IsSurfaceGone)
            return;

        var passes = look.Shader.PassList;
        // False when no pass is chosen, since a comparison with null is. With two passes, asking
        // for pass 2 throws.
        if (look.Pass >= passes.Count)
            throw new ArgumentException($"{look.Shader} has no pass {look.Pass}.");

        var sources = new ValueSources(look, graphics.Globals);
        var isMirrored = command.Model.GetDeterminant() < 0;
        (command.Surface, command.ViewProjection) = (Surface, ViewProjection);
        // DrawMesh may have set the skinned bit already, so the keywords are added to it.
        command.Variant |= KeywordBits(material, look.Shader);
        for (var i = 0; i < passes.Count; i++)
        {
            if (look.Pass is { } only ? i != only : !material.IsPassEnabled(passes[i].Name))
                continue;

            var state = passes[i].Settings.Resolve(sources);
            if (isFlat)
                state = state with { DepthTest = Comparison.Off, DepthWrite = false, Culling = Culling.Off };
            // Mirroring, such as a scale of -1 on one axis, reverses the winding of triangles, so
            // the side to cull is swapped.
            if (isMirrored && state.Culling != Culling.Off)
                state = state with { Culling = state.Culling == Culling.Back ? Culling.Front : Culling.Back };

            (command.Pass, command.State) = (passes[i], SettleDepthClear(state));
            (command.FirstNumber, command.FirstTexture) = (list.Numbers.Count, list.Textures.Count);
            AddValues(passes[i], sources);
            list.Commands.Add(command);
        }
    }

    RenderState SettleDepthClear(in RenderState state)
    {
        if (!owesScreenDepthClear || Surface.Color is not null)
            return state;
        // Against freshly cleared depth these tests would let the draw through, and it changes
        // neither depth nor stencil, so it goes untested and the debt stays. LessEqual with depth
        // writing on does not match, and the clear is then added ahead of the draw.
        if (state is
            {
                DepthWrite: false, Stencil.Test: Comparison.Off,
                DepthTest: Comparison.Off or Comparison.Less or Comparison.LessEqual or Comparison.Always,
            })
            return state with { DepthTest = Comparison.Off };

        owesScreenDepthClear = false;
        list.Commands.Add(new Command { Surface = Surface, ClearsDepth = true });
        return state;
    }

    uint KeywordBits(Material material, Shader shader)
    {
        var bits = 0u;
        var keywords = shader.KeywordList;
        for (var i = 0; i < keywords.Count; i++)
        {
            // Bit i stands for the shader's keyword i: with the first and third on, the result is
            // 5.
            if (material.HasKeyword(keywords[i]) || graphics.Keywords.Contains(keywords[i]))
                bits |= 1u << i;
        }
        return bits;
    }

    /// <summary>
    /// The values carry no index, so each uniform must add exactly its share, in the pass's order,
    /// or the later ones would be read from the wrong place. Hence a missing texture becomes white
    /// and is not skipped.
    /// </summary>
    void AddValues(ShaderPass pass, in ValueSources sources)
    {
        foreach (var uniform in pass.Uniforms)
        {
            var (numbers, texture) = sources.Find(uniform.Id);
            if (uniform.Type == UniformType.Sampler2D)
            {
                if (texture is null or { IsDestroyed: true } or DepthTexture { Owner.IsDestroyed: true })
                    texture = graphics.White;
                list.Textures.Add(new Sampling(texture, texture.Filter, texture.Wrap));
            }
            else
            {
                // Views the matrix as its sixteen floats and keeps the first Size of them.
                var floats = MemoryMarshal.Cast<Matrix4x4, float>(new Span<Matrix4x4>(ref numbers));
                list.Numbers.AddRange(floats[..uniform.Size]);
            }
        }
    }
}
