using SkiaSharp;

namespace Host.Desktop;

/// <summary>Glyphs from font files and from the fonts installed on the system.</summary>
public sealed class SkiaGlyphs : IGlyphDevice
{
    public ITypeface Open(byte[]? file, IReadOnlyList<string> families, bool bold)
    {
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        var face = file is null ? Installed(families, style) : FromFile(file);

        // A Chinese font has Latin letters to match, which is not so the other way round.
        return new SkiaTypeface(face ?? SkiaTypeface.Match('鱼', style) ?? SKTypeface.Default, style);
    }

    static SKTypeface? Installed(IReadOnlyList<string> families, SKFontStyle style)
    {
        var installed = families.Intersect(SKFontManager.Default.FontFamilies, StringComparer.OrdinalIgnoreCase);
        return installed.FirstOrDefault() is { } family ? SKFontManager.Default.MatchFamily(family, style) : null;
    }

    static SKTypeface? FromFile(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        var face = SKTypeface.FromData(data);
        if (face is null) Log.Warning("A font file cannot be read; a font of the system is used instead.");
        return face;
    }
}
