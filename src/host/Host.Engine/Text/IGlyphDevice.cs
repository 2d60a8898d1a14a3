using System.Text;

namespace Host.Engine;

/// <summary>Turns fonts and characters into pixels.</summary>
public interface IGlyphDevice
{
    /// <summary>
    /// Opens a font file or, without one, the first installed family; failing both, the system's own choice.
    /// </summary>
    ITypeface Open(byte[]? file, IReadOnlyList<string> families, bool bold);
}

/// <summary>An open font. The characters it lacks come from whichever font of the system has them.</summary>
public interface ITypeface
{
    /// <summary>How far the pen moves at font size 1; null when no font has the character.</summary>
    float? Advance(Rune character);

    /// <summary>
    /// Draws a character, grown by <paramref name="outline"/> and shifted right by a part of a pixel.
    /// </summary>
    GlyphImage Draw(Rune character, float pixelSize, float outline, float shift);
}

/// <summary>A glyph's coverage, top row first; Left and Top lead from the pen to its top left corner, y up.</summary>
public readonly record struct GlyphImage(byte[] Coverage, int Width, int Height, int Left, int Top);
