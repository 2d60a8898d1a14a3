using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Shader = Host.Engine.Shader;
using Texture = Host.Engine.Texture;

namespace Host.Desktop;

/// <summary>
/// Plays command lists on an OpenGL 3.3 core context, which must be current on the calling thread and whose screen
/// needs depth and stencil. What it creates goes with that context.
/// </summary>
public sealed unsafe class GlDevice : IGraphicsDevice, IDisposable
{
    readonly GL gl;
    readonly GlState state;
    readonly GlTextures textures;
    readonly GlTargets targets;
    readonly GlGeometry geometry;
    readonly GlPrograms programs;
    readonly Action? beforeDrawing;

    /// <param name="beforeDrawing">Called as each list begins, before anything is drawn into the screen.</param>
    public GlDevice(Func<string, nint> getProcAddress, Action? beforeDrawing = null)
    {
        this.beforeDrawing = beforeDrawing;
        gl = GL.GetApi(getProcAddress);
        state = new GlState(gl);
        textures = new GlTextures(gl);
        targets = new GlTargets(gl, textures);
        geometry = new GlGeometry(gl);
        programs = new GlPrograms(gl);
    }

    public void Play(CommandList list)
    {
        beforeDrawing?.Invoke();
        geometry.UploadBatch(list);
        var isHandedOver = false;
        foreach (ref var command in CollectionsMarshal.AsSpan(list.Commands))
        {
            if (command.Pass is null)
            {
                targets.Bind(command.Surface);
                state.Clear(command.ClearColor, command.ClearsDepth);
            }
            else if (command.IndexCount > 0 && programs.Find(command.Pass, command.Variant) is { } program)
            {
                Draw(command, program, list);
                // A driver that draws on the processor begins on what it is given only once it is handed over. The
                // first draw, most often the background and the most pixels, is so filled while the rest is set up;
                // handing over every draw costs more than it saves.
                if (!isHandedOver)
                    gl.Flush();
                isHandedOver = true;
            }
        }

        foreach (var resource in list.Released)
            Release(resource);

        // Some systems present nothing while a texture is the target.
        targets.Bind(new Surface(null, null, default));
    }

    public bool Compiles(Shader shader)
    {
        for (var i = 0; i < shader.Passes.Count; i++)
        {
            if (programs.Find(shader.Passes[i], variant: 0) is null)
                return false;
        }
        return true;
    }

    public Bitmap Read(Texture? texture, int width, int height)
    {
        var bitmap = new Bitmap(width, height);
        fixed (byte* pixels = bitmap.Bytes)
        {
            if (texture is null)
            {
                targets.Bind(new Surface(null, null, new Rect(0, 0, width, height)));
                gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
                // A window shows no alpha, whatever blending has left there.
                foreach (ref var pixel in bitmap.Pixels)
                    pixel.A = 255;
            }
            else
            {
                targets.Resolve(texture);
                textures.Bind(0, new Sampling(texture, default, default));
                gl.GetTexImage(TextureTarget.Texture2D, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
            }
        }
        return bitmap;
    }

    public void Dispose() => gl.Dispose();

    void Draw(in Command command, GlProgram program, CommandList list)
    {
        var sampled = CollectionsMarshal.AsSpan(list.Textures).Slice(command.FirstTexture, program.TextureCount);
        for (var unit = 0; unit < sampled.Length; unit++)
        {
            targets.Resolve(sampled[unit].Texture);
            textures.Bind(unit, sampled[unit]);
        }

        // A mesh may have shrunk since the command was recorded.
        if (command.FirstIndex + command.IndexCount > geometry.Bind(command.Mesh))
            return;

        targets.Bind(command.Surface);
        state.Apply(command.State);
        program.Use(command, list);
        gl.DrawElements(
            PrimitiveType.Triangles, (uint)command.IndexCount, DrawElementsType.UnsignedInt,
            (void*)(command.FirstIndex * sizeof(int)));
    }

    void Release(EngineObject resource)
    {
        switch (resource)
        {
            case Texture texture:
                targets.Release(texture);
                textures.Release(texture);
                break;
            case Mesh mesh: geometry.Release(mesh); break;
            case Shader shader: programs.Release(shader); break;
        }
    }
}
