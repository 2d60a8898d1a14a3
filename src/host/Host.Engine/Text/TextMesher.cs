namespace Host.Engine;

/// <summary>Turns laid-out letters into quads whose texels lie exactly on pixels.</summary>
static class TextMesher
{
    // Small letters that all start on whole pixels are unevenly spaced; Chinese ones are sharper that way.
    const int ShiftsPerPixel = 4;
    const float LargestShifted = 40;

    const float LargestDrawn = 256;

    /// <summary>The outlines come first, so that none covers the letter before it.</summary>
    public static void Build(
        QuadMesh mesh, TextLayout layout, float pixelsPerUnit, Color color, float outline, Color outlineColor)
    {
        if (outline > 0)
        {
            foreach (var letter in layout.Letters)
                Add(letter, outline, outlineColor with { A = outlineColor.A * (letter.Color?.A ?? 1) * color.A });
        }

        foreach (var letter in layout.Letters)
            Add(letter, 0, letter.Color is { } own ? own with { A = own.A * color.A } : color);

        void Add(in Letter letter, float rim, Color ink)
        {
            if (letter.IsBlank || letter.Size <= 0)
                return;

            var scale = MathF.Min(pixelsPerUnit, LargestDrawn / letter.Size);
            var pixelSize = MathF.Max(1, Round(letter.Size * scale, 4));
            var shifts = pixelSize <= LargestShifted && !LineBreaks.IsWide(letter.Character) ? ShiftsPerPixel : 1;
            var x = Round(letter.Pen.X * scale, shifts);
            var pen = new Vector2(MathF.Floor(x), MathF.Round(letter.Pen.Y * scale));
            var rimPixels = Round(MathF.Min(rim * scale, pixelSize / 2), 4);

            var key = new GlyphKey(layout.Font, letter.Character, pixelSize, rimPixels, x - pen.X);
            var glyph = World.Current.Get<GlyphAtlas>().Find(key);
            mesh.Add(new Rect((pen + glyph.Area.Min) / scale, glyph.Area.Size / scale), glyph.Page, glyph.Uv, ink);
        }
    }

    static float Round(float value, int steps) => MathF.Round(value * steps) / steps;
}
