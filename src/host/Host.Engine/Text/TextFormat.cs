using System.Text;

namespace Host.Engine;

/// <summary>Everything besides its characters and its box that decides how a text is laid out.</summary>
readonly record struct TextFormat(
    Font Font, float Size, TextAlignment Alignment, float LineSpacing = 1, bool Wraps = false, bool ReadsTags = true);

/// <summary>A character of a text, where <see cref="TextLayout"/> puts it.</summary>
/// <param name="Index">Its place in the string.</param>
/// <param name="Color">What a tag gave it, if anything.</param>
record struct Letter(Rune Character, int Index, float Size, Color? Color)
{
    /// <summary>Where it starts, on the baseline.</summary>
    public Vector2 Pen { get; set; }

    public float Advance { get; set; }

    public readonly bool IsBlank => Rune.IsWhiteSpace(Character) || Advance == 0;
}
