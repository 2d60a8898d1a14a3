using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>Textured quads. The corners of each run bottom left, top left, top right, bottom right.</summary>
public sealed class QuadMesh
{
    internal static readonly Rect WholeTexture = new(0, 0, 1, 1);

    readonly List<BatchVertex> vertices = [];
    readonly List<Texture> textures = [];

    public int QuadCount => textures.Count;

    public Span<BatchVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public Span<BatchVertex> Quad(int index) => Vertices.Slice(4 * index, 4);

    public Texture TextureOf(int quad) => textures[quad];

    public void Clear()
    {
        vertices.Clear();
        textures.Clear();
    }

    public void Add(Rect area, Texture texture, Rect uv, Color32 color) => Add(texture,
    [
        new(new Vector3(area.XMin, area.YMin, 0), new Vector2(uv.XMin, uv.YMin), color),
        new(new Vector3(area.XMin, area.YMax, 0), new Vector2(uv.XMin, uv.YMax), color),
        new(new Vector3(area.XMax, area.YMax, 0), new Vector2(uv.XMax, uv.YMax), color),
        new(new Vector3(area.XMax, area.YMin, 0), new Vector2(uv.XMax, uv.YMin), color),
    ]);

    /// <summary>Adds a quad of any shape; a triangle repeats its last corner.</summary>
    public void Add(Texture texture, ReadOnlySpan<BatchVertex> corners)
    {
        vertices.AddRange(corners[..4]);
        textures.Add(texture);
    }

    /// <summary>How many quads in a row, from this one on, share its texture.</summary>
    internal int RunLength(int first)
    {
        var end = first + 1;
        while (end < textures.Count && textures[end] == textures[first])
            end++;
        return end - first;
    }
}
