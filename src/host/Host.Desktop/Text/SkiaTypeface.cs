/*
 * Measures and draws single characters with a list of fonts that grows as characters turn up.
 * Advance and Draw both go through Find, which tries the fonts already held and then asks the
 * system for one that has the character. The SKFont objects are shared and mutable, so each caller
 * sets Size before using one.
 */
using System.Text;
using SkiaSharp;

namespace Host.Desktop;

/// <summary>A font followed by the system fonts that were found for the characters it lacks.</summary>
sealed class SkiaTypeface(SKTypeface first, SKFontStyle style) : ITypeface
{
    const float MeasuringSize = 256;

    // Where there is no bold face the strokes are thickened, and the letters would touch.
    const float EmboldenedGrowth = 0.03f;

    static readonly string[] Languages = ["zh-Hant", "zh-Hans"];

    /// <summary>
    /// The font asked for stays at index 0, where Find tries it first and Draw falls back to it.
    /// </summary>
    readonly List<SKFont> fonts = [FontOf(first, style)];

    public static SKTypeface? Match(int character, SKFontStyle style) =>
        SKFontManager.Default.MatchCharacter(null, style, Languages, character);

    public float? Advance(Rune character)
    {
        if (Find(character) is not { } font) return null;
        font.Size = MeasuringSize;
        // The result is a fraction of the font size: 128 measured at 256 gives 0.5, or 0.53 when
        // emboldened.
        return font.MeasureText(character.ToString()) / MeasuringSize + (font.Embolden ? EmboldenedGrowth : 0);
    }

    public GlyphImage Draw(Rune character, float pixelSize, float outline, float shift)
    {
        var font = Find(character) ?? fonts[0];
        font.Size = pixelSize;
        // A stroke is centred on the contour, so a width of twice the outline leaves one outline
        // outside the letter.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White,
            Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = 2 * outline,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var text = character.ToString();
        font.MeasureText(text, out var ink, paint);
        if (ink.IsEmpty) return new GlyphImage([], 0, 0, 0, 0);

        ink.Offset(shift, 0);
        // Whole pixels around the ink: with a shift of 0.5, ink from 1.3 to 8.6 moves to 1.8 to
        // 9.1, the box spans 1 to 10, and the text is drawn at 0.5 - 1 = -0.5.
        var box = SKRectI.Ceiling(ink, outwards: true);
        var format = new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8);
        using var bitmap = new SKBitmap(format, box.Width);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawText(text, shift - box.Left, -box.Top, SKTextAlign.Left, font, paint);
        return new GlyphImage(bitmap.Bytes, box.Width, box.Height, box.Left, -box.Top);
    }

    SKFont? Find(Rune character)
    {
        foreach (var font in fonts)
            if (font.ContainsGlyph(character.Value)) return font;

        if (Match(character.Value, style) is not { } face) return null;
        var fallback = FontOf(face, style);
        if (!fallback.ContainsGlyph(character.Value)) return null;
        fonts.Add(fallback);
        return fallback;
    }

    // Slight hinting sharpens the horizontal strokes and leaves the widths, and so the wrapping, alone.
    static SKFont FontOf(SKTypeface face, SKFontStyle style) => new(face)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Subpixel = true,
        LinearMetrics = true,
        EmbeddedBitmaps = false,
        Embolden = style.Weight > (int)SKFontStyleWeight.Medium && !face.IsBold,
    };
}
