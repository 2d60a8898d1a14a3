using System.Numerics;
using Host.Desktop;

namespace Testing;

/// <summary>Stereo output. Its levels are root mean squares.</summary>
public sealed class Recording(Vector2[] output)
{
    public double Left => Math.Sqrt(output.Average(value => value.X * value.X));

    public double Right => Math.Sqrt(output.Average(value => value.Y * value.Y));

    public double Level => Math.Sqrt(output.Average(value => value.LengthSquared()));

    public bool IsSilent => Level < 1e-4;

    /// <summary>The amplitude of one pitch in both channels together.</summary>
    public double At(int pitch) => 2 * output
        .Select((value, i) =>
            Complex.FromPolarCoordinates(value.X + value.Y, Math.Tau * pitch * i / LoopbackAudioDevice.Rate))
        .Aggregate(Complex.Add).Magnitude / output.Length;
}
