using System.Runtime.InteropServices;
using Fish;

namespace Benchmarks;

/// <summary>The table's background, fish and bullets as files that the bare window hands to the driver.</summary>
sealed class BareScene : IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>The table's atlases lie one above the other on the sheet, each from this row on.</summary>
    readonly Dictionary<Texture, int> firstRows = [];

    readonly Bitmap sheet;

    public BareScene()
    {
        var water = SceneObject.Find("/Sea/Water")!.GetComponent<Renderer>()!.Material!;
        Write("background", water.GetTexture("_MainTex")!.ReadPixels());

        Texture[] atlases = [.. Sprites.Select(renderer => renderer.Sprite!.Texture).Distinct()];
        sheet = new Bitmap(atlases.Max(atlas => atlas.Width), atlases.Sum(atlas => atlas.Height));
        var row = 0;
        foreach (var atlas in atlases)
        {
            firstRows[atlas] = row;
            foreach (var pixels in atlas.ReadPixels().Bytes.Chunk(atlas.Width * 4))
                pixels.CopyTo(sheet.Bytes, row++ * sheet.Width * 4);
        }
        Write("sheet", sheet);
        TakeQuads();
    }

    public string Folder => folder.Path;

    static IEnumerable<SpriteRenderer> Sprites => new[] { GameView.inst!.fishRoot!, GameView.inst.bulletRoot! }
        .SelectMany(root => root.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        .Where(renderer => renderer is { IsRunning: true, Sprite: not null, Color.A: > 0 });

    /// <summary>Writes the quads as they are now, trimmed as the game's sprites are.</summary>
    public void TakeQuads()
    {
        List<Vector4> corners = [new(-1, -1, 0, 0), new(-1, 3, 0, 2), new(3, -1, 2, 0)];
        Vector2[] twoTriangles = [new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)];
        var halfView = new Vector2(Position.halfViewWidth, Position.halfViewHeight);
        foreach (var renderer in Sprites)
        {
            var sprite = renderer.Sprite!;
            // A net from another atlas is left out, in the baseline's favour.
            if (!firstRows.TryGetValue(sprite.Texture, out var firstRow))
                continue;

            foreach (var corner in twoTriangles)
            {
                var local = new Vector3(sprite.Quad.Min + corner * sprite.Quad.Size, 0);
                var place = Vector3.Transform(local, renderer.Transform.LocalToWorld).AsVector2() / halfView;
                var texel = (sprite.Uv.Min + corner * sprite.Uv.Size) * sprite.Texture.Size;
                corners.Add(new Vector4(place, texel.X / sheet.Width, (texel.Y + firstRow) / sheet.Height));
            }
        }
        File.WriteAllBytes(folder["corners"], MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(corners)));
    }

    public void Dispose() => folder.Dispose();

    void Write(string name, Bitmap image) =>
        File.WriteAllBytes(folder[name], [.. MemoryMarshal.AsBytes([image.Width, image.Height]), .. image.Bytes]);
}
