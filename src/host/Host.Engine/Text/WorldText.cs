namespace Host.Engine;

/// <summary>
/// A text in the scene, in its object's x-y plane, with glyphs about as large as the camera sees them.
/// </summary>
public sealed class WorldText : Renderer
{
    const float LayoutUnit = 0.01f;

    readonly TextLayout layout = new();
    readonly QuadMesh mesh = new();
    (string?, TextFormat, Color, float, Color, float, int) built;

    [Serialized] public string? Content { get; set; } = "";

    /// <summary>Null for <see cref="Font.Default"/>.</summary>
    [Serialized] public Font? Font { get; set; }

    /// <summary>In hundredths of a unit, as is the outline.</summary>
    [Serialized] public float FontSize { get; set; } = 32;

    /// <summary>Which point of the text lies at the object's position.</summary>
    [Serialized] public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    [Serialized] public Color Color { get; set; } = Color.White;

    [Serialized] public float Outline { get; set; }

    [Serialized] public Color OutlineColor { get; set; } = Color.Black;

    public override Bounds Bounds
    {
        get
        {
            layout.Arrange(Content ?? "", Format, default);
            var reach = new Vector3(layout.Size + new Vector2(Outline), 0);
            return new Bounds(-reach, reach).Transformed(ToWorld);
        }
    }

    TextFormat Format => new(Font ?? Font.Default, FontSize, Alignment);

    Matrix4x4 ToWorld => Matrix4x4.CreateScale(LayoutUnit) * Transform.LocalToWorld;

    protected override void DrawPart(Batcher batcher, int part, in Look look)
    {
        var pixelsPerUnit = PixelsPerUnit(batcher.Camera);
        var wanted =
            (Content, Format, Color, Outline, OutlineColor, pixelsPerUnit, World.Current.Get<GlyphAtlas>().Generation);
        if (built != wanted)
        {
            built = wanted;
            layout.Arrange(Content ?? "", Format, default);
            mesh.Clear();
            TextMesher.Build(mesh, layout, pixelsPerUnit, Color, Outline, OutlineColor);
        }

        for (int quad = 0, count; quad < mesh.QuadCount; quad += count)
        {
            count = mesh.RunLength(quad);
            batcher.Use(look with { Texture = mesh.TextureOf(quad) });
            batcher.Quads(mesh.Vertices.Slice(4 * quad, 4 * count), ToWorld);
        }
    }

    // Rounded up to half an octave, so that a text on the move draws new glyphs only now and then.
    float PixelsPerUnit(Camera? camera)
    {
        if (camera is null)
            return 1;
        var step = camera.Transform.Up * (Vector3.Abs(Transform.WorldScale).Y * LayoutUnit);
        var pixels = camera.WorldToScreen(Transform.Position + step).Y - camera.WorldToScreen(Transform.Position).Y;
        var octaves = MathF.Log2(float.IsFinite(pixels) ? Math.Clamp(MathF.Abs(pixels), 1 / 16f, 16) : 1);
        return MathF.Pow(2, MathF.Ceiling(2 * octaves - 0.05f) / 2);
    }
}
