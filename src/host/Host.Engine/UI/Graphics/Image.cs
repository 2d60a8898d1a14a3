namespace Host.Engine;

/// <summary>
/// Shows a sprite or, without one, a plain rectangle. A sprite of 100 pixels per unit has a pixel per UI unit.
/// </summary>
public class Image : Graphic
{
    const float ReferencePixelsPerUnit = 100;

    [Serialized] public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>Keeps the sprite's border at its own size and stretches only what lies within.</summary>
    [Serialized] public bool Sliced { get; set => Change(ref field, value); }

    /// <summary>Gives the rectangle the size of the sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        UIRect.AnchorMax = UIRect.AnchorMin;
        UIRect.SizeDelta = Sprite.Size * ReferencePixelsPerUnit / Sprite.PixelsPerUnit;
    }

    protected override void BuildMesh(QuadMesh mesh)
    {
        if (Sprite is not { } sprite)
        {
            mesh.Add(Rect, Texture.White, QuadMesh.WholeTexture, Color);
            return;
        }

        var border = Sliced ? sprite.Border : default;
        var (low, high) = (new Vector2(border.X, border.Y), new Vector2(border.Z, border.W));
        var scale = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        // Borders that do not fit shrink along both axes, so that round corners stay round.
        var room = Vector2.Max(Rect.Size, default) / Vector2.Max(low + high, new Vector2(1e-6f));
        scale = MathF.Min(scale, MathF.Min(room.X, room.Y));

        ReadOnlySpan<Vector2> source = [default, low, sprite.Size - high, sprite.Size];
        ReadOnlySpan<Vector2> target = [Rect.Min, Rect.Min + low * scale, Rect.Max - high * scale, Rect.Max];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                AddSlice(mesh, sprite, Cell(source, column, row), Cell(target, column, row));
        }
    }

    static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) => Rect.FromCorners(
        new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));

    // Packing trims the sprite's empty margin, so only a part of the slice may be in the texture.
    void AddSlice(QuadMesh mesh, Sprite sprite, Rect source, Rect target)
    {
        var (min, max) = (Vector2.Max(source.Min, sprite.Trimmed.Min), Vector2.Min(source.Max, sprite.Trimmed.Max));
        if (max.X >= min.X && max.Y >= min.Y && Map(source, target) is { Width: > 0, Height: > 0 } area)
            mesh.Add(area, sprite.Texture, Map(sprite.Trimmed, sprite.Uv), Color);

        Rect Map(Rect from, Rect to) =>
            Rect.FromCorners(to.PointAt(Share(min - from.Min, from, 0)), to.PointAt(Share(max - from.Min, from, 1)));

        // Between borders that meet there is only a line, which is stretched over the whole slice.
        static Vector2 Share(Vector2 offset, Rect of, float ofLine) =>
            new(of.Width > 0 ? offset.X / of.Width : ofLine, of.Height > 0 ? offset.Y / of.Height : ofLine);
    }
}
