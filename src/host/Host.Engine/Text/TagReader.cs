/*
 * Turns a string into the letters that TextLayout measures and places. Read walks the string once;
 * at a '<' it lets Apply try the tag, which pushes onto or pops one of two stacks, and the tops of
 * those stacks give the letters that follow their size and colour. Colours and sizes nest
 * separately, so closing tags need not mirror the order of the opening ones.
 */
using System.Globalization;
using System.Text;

namespace Host.Engine;

/// <summary>
/// Splits a text into letters, applying its colour and size tags. A tag that is unknown, has a bad value or closes
/// nothing is ordinary text; one that is never closed holds to the end.
/// </summary>
sealed class TagReader
{
    /// <summary>
    /// Counts both angle brackets, so at most 22 characters fit between them.
    /// </summary>
    const int LongestTag = 24;
    const float LargestSize = 500;

    readonly Stack<Color> colors = [];
    readonly Stack<float> sizes = [];

    public void Read(string text, in TextFormat format, List<Letter> letters)
    {
        colors.Clear();
        sizes.Clear();
        letters.Clear();
        for (var index = 0; index < text.Length;)
        {
            var rest = text.AsSpan(index);
            // Apply comes last because it changes the stacks. For "<size=20>", end is 8, Apply
            // gets "size=20" and index moves on by 9.
            if (format.ReadsTags && rest[0] == '<'
                && rest[..Math.Min(rest.Length, LongestTag)].IndexOf('>') is > 0 and var end && Apply(rest[1..end]))
            {
                index += end + 1;
                continue;
            }

            // An unpaired surrogate decodes to the replacement character with length 1, so the
            // loop still advances.
            Rune.DecodeFromUtf16(rest, out var character, out var length);
            var size = sizes.TryPeek(out var tagged) ? tagged : format.Size;
            letters.Add(new Letter(character, index, size, colors.TryPeek(out var color) ? color : null));
            index += length;
        }
    }

    /// <summary>
    /// On false both stacks are as before, and Read emits the '&lt;' as a letter.
    /// </summary>
    bool Apply(ReadOnlySpan<char> tag)
    {
        if (tag is "/color")
            return colors.TryPop(out _);
        if (tag is "/size")
            return sizes.TryPop(out _);

        if (tag.StartsWith("color=") && ReadColor(tag["color=".Length..].Trim('"')) is { } color)
            colors.Push(color);
        else if (tag.StartsWith("size=") && ReadSize(tag["size=".Length..].Trim('"')) is { } size)
            sizes.Push(size);
        else
            return false;
        return true;
    }

    static Color? ReadColor(ReadOnlySpan<char> value) => value switch
    {
        "white" => Color.White,
        "black" => Color.Black,
        "red" => Color.Red,
        "green" => Color.Green,
        "blue" => Color.Blue,
        "yellow" => new Color(1, 1, 0),
        _ => Color.TryParse(value, out var color) ? color : null,
    };

    /// <summary>
    /// AllowDecimalPoint alone refuses signs, spaces and exponents: "12.5" passes, "-3" and "1e2"
    /// do not.
    /// </summary>
    static float? ReadSize(ReadOnlySpan<char> value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size)
        && size is > 0 and <= LargestSize ? size : null;
}
