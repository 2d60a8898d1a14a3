/*
 * Converts between byte channels and the float channels of Color, where 255 corresponds to 1.
 */
using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>A colour in four bytes, as pixels and vertices store it.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Color(Color32 color) => new(new Vector4(color.R, color.G, color.B, color.A) / 255);

    public static implicit operator Color32(Color color)
    {
        // Casting truncates, so the added half rounds to nearest: 0.25 gives 64.25, stored as 64
        // rather than 63.
        var scaled = Vector4.Clamp(color.ToVector4(), Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return new Color32((byte)scaled.X, (byte)scaled.Y, (byte)scaled.Z, (byte)scaled.W);
    }
}
