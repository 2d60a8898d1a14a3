using System.Text;
using Host.Engine;

namespace Testing;

/// <summary>
/// A font of solid blocks, the same on every machine: half as wide as its size for Latin, square for the rest. It has
/// nothing for the private use area.
/// </summary>
public sealed class BlockGlyphs : IGlyphDevice, ITypeface
{
    /// <summary>The pixel size of every glyph drawn so far.</summary>
    public List<float> Drawn { get; } = [];

    public ITypeface Open(byte[]? file, IReadOnlyList<string> families, bool bold) => this;

    public float? Advance(Rune character) => character.Value switch
    {
        < 0x2E80 => 0.5f,
        >= 0xE000 and <= 0xF8FF => null,
        _ => 1,
    };

    public GlyphImage Draw(Rune character, float pixelSize, float outline, float shift)
    {
        Drawn.Add(pixelSize);
        var rim = (int)outline;
        var width = (int)(Advance(character)!.Value * pixelSize) + 2 * rim;
        var height = (int)(0.75f * pixelSize) + 2 * rim;
        return new GlyphImage([.. Enumerable.Repeat(byte.MaxValue, width * height)], width, height, -rim, height - rim);
    }
}
