using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>A corner of batched geometry, in world space.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct BatchVertex(Vector3 Position, Vector2 Uv, Color32 Color);

/// <summary>Where drawing goes.</summary>
/// <param name="Color">Null for the screen.</param>
/// <param name="Depth">Whose depth buffer is used, if it has one. The screen always uses its own.</param>
public readonly record struct Surface(RenderTexture? Color, RenderTexture? Depth, Rect Viewport);

/// <summary>A texture as it was set to be sampled when the draw was recorded.</summary>
public readonly record struct Sampling(Texture Texture, TextureFilter Filter, TextureWrap Wrap);

/// <summary>A draw, or a clear when it has no pass. Everything it needs is fixed when it is recorded.</summary>
public struct Command
{
    public Surface Surface;

    public Color? ClearColor;

    /// <summary>Clears the stencil as well.</summary>
    public bool ClearsDepth;

    public ShaderPass? Pass;
    public uint Variant;
    public RenderState State;
    public Matrix4x4 Model;
    public Matrix4x4 ViewProjection;

    /// <summary>Null for the list's own batched geometry.</summary>
    public Mesh? Mesh;
    public int FirstIndex;
    public int IndexCount;

    /// <summary>Where the values of the pass's uniforms start; they follow each other in its order.</summary>
    public int FirstNumber;
    public int FirstTexture;

    public Range Bones;
}

/// <summary>The drawing of a frame, as the graphics device plays it.</summary>
public sealed class CommandList
{
    public List<Command> Commands { get; } = [];

    public List<BatchVertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    public List<float> Numbers { get; } = [];

    public List<Sampling> Textures { get; } = [];

    public List<Matrix4x4> Bones { get; } = [];

    /// <summary>The textures, meshes and shaders whose device copies go once the commands are played.</summary>
    public List<EngineObject> Released { get; } = [];

    internal void Release(EngineObject resource) => Released.Add(resource);

    internal void Clear()
    {
        Commands.Clear();
        Vertices.Clear();
        Indices.Clear();
        Numbers.Clear();
        Textures.Clear();
        Bones.Clear();
        Released.Clear();
    }
}
