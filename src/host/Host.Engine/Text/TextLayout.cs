using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Host.Engine;

/// <summary>
/// Breaks a text into lines and places its letters in a box. It knows nothing of pixels, so a text wraps at the same
/// words in a window of any size.
/// </summary>
sealed class TextLayout
{
    // The same for every font, so that a screen keeps its shape whichever fonts a machine has. Capitals and Chinese
    // characters both come out in the middle of the line.
    public const float LineHeight = 1.3f;
    const float Ascent = 1.02f;

    // A box sized to its text's own width must not wrap it for a rounding error.
    const float Slack = 0.01f;

    readonly TagReader tags = new();
    readonly List<Letter> letters = [];
    (string Text, TextFormat Format, Rect Box) arranged;

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(letters);

    public Font Font => arranged.Format.Font;

    /// <summary>The width of the longest line and the height of all.</summary>
    public Vector2 Size { get; private set; }

    public void Arrange(string text, in TextFormat format, Rect box)
    {
        if (arranged == (text, format, box))
            return;

        tags.Read(text, format, letters);
        foreach (ref var letter in Letters)
            letter.Advance = Measure(letter.Character, format.Font) * letter.Size;

        var anchor = new Vector2((int)format.Alignment % 3, 2 - (int)format.Alignment / 3) / 2;
        var (width, height, top) = (0f, 0f, 0f);
        for (var rest = Letters; !rest.IsEmpty;)
        {
            var line = rest[..LineLength(rest, format.Wraps ? box.Width + Slack : float.MaxValue)];
            var size = PlaceLine(line, anchor.X, top);
            (width, height) = (MathF.Max(width, size.X), top + size.Y);
            top += size.Y * format.LineSpacing;
            rest = rest[line.Length..];
        }

        var origin = box.PointAt(anchor) + new Vector2(0, height * (1 - anchor.Y));
        foreach (ref var letter in Letters)
            letter.Pen += origin;
        Size = new Vector2(width, height);
        arranged = (text, format, box);
    }

    static float Measure(Rune character, Font font)
    {
        if (character.Value == '\t')
            return 2;
        var isInvisible = Rune.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format;
        return isInvisible ? 0 : font.Advance(character) ?? Font.MissingAdvance;
    }

    static int LineLength(ReadOnlySpan<Letter> rest, float room)
    {
        var (width, lastBreak) = (0f, 0);
        for (var i = 0; i < rest.Length; i++)
        {
            if (rest[i].Character.Value == '\n')
                return i + 1;
            if (i > 0 && LineBreaks.Between(rest[i - 1].Character, rest[i].Character))
                lastBreak = i;

            // Spaces may hang over the edge; a word longer than the line is cut where it meets it.
            width += rest[i].Advance;
            if (width > room && i > 0 && !rest[i].IsBlank)
                return lastBreak > 0 ? lastBreak : i;
        }
        return rest.Length;
    }

    static Vector2 PlaceLine(Span<Letter> line, float anchor, float top)
    {
        var (x, width, size) = (0f, 0f, 0f);
        foreach (var letter in line)
        {
            x += letter.Advance;
            width = letter.IsBlank ? width : x;
            size = MathF.Max(size, letter.Size);
        }

        x = -width * anchor;
        foreach (ref var letter in line)
        {
            letter.Pen = new Vector2(x, -top - size * Ascent);
            x += letter.Advance;
        }
        return new Vector2(width, size * LineHeight);
    }
}
