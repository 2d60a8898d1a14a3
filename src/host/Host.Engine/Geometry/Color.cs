/*
 * Holds a colour as four floats and does its arithmetic through Vector4, without clamping the
 * channels. Content reaches it through Read, which hands strings to TryParse and lists to the
 * vector readers; parsed bytes pass through Color32, whose conversion scales them to [0, 1].
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// A colour with straight alpha; 1 is full, and more is allowed. In content: "#rrggbb", "#rrggbbaa", or a list of
/// three or four numbers.
/// </summary>
public record struct Color(float R, float G, float B, float A = 1) : IContentValue<Color>
{
    public Color(Vector4 rgba) : this(rgba.X, rgba.Y, rgba.Z, rgba.W)
    {
    }

    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    /// <summary>
    /// The default value skips the constructor's alpha of 1, so all four channels are 0.
    /// </summary>
    public static Color Clear => default;

    /// <summary>
    /// Alpha takes part in these operators like the other channels: White plus White has alpha 2,
    /// and White minus White has 0. Lerp needs this to blend alpha as well.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.ToVector4() + b.ToVector4());

    public static Color operator -(Color a, Color b) => new(a.ToVector4() - b.ToVector4());

    public static Color operator *(Color a, Color b) => new(a.ToVector4() * b.ToVector4());

    public static Color operator *(Color color, float factor) => new(color.ToVector4() * factor);

    /// <summary>The blend, with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * Scalar.Clamp01(t);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            return false;

        // Six digits lack alpha, so they move up a byte and a full one fills the gap: "#ff8000"
        // gives 0xFF8000, then 0xFF8000FF.
        if (digits.Length == 6)
            bits = (bits << 8) | 0xFF;
        color = new Color32((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// A string that does not parse falls through to the error, as does a list of any other length.
    /// </summary>
    static Color IContentValue<Color>.Read(JToken value, AssetRequest file) => value switch
    {
        JValue { Value: string text } when TryParse(text, out var color) => color,
        JArray { Count: 3 } => new Color(new Vector4(file.Read<Vector3>(value), 1)),
        JArray { Count: 4 } => new Color(file.Read<Vector4>(value)),
        _ => throw file.Error(value, "expected a colour: \"#rrggbb\", \"#rrggbbaa\", or three or four numbers"),
    };
}
