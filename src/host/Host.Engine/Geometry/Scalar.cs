namespace Host.Engine;

/// <summary>The arithmetic on single numbers that <see cref="MathF"/> lacks.</summary>
public static class Scalar
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>
    /// The blend, with <paramref name="t"/> clamped to [0, 1]; <see cref="float.Lerp"/> does not clamp.
    /// </summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>How far the value is along the way, in [0, 1]; 0 when the two ends are the same.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Wraps the value, negative ones too, into [0, length).</summary>
    public static float Repeat(float value, float length)
    {
        var wrapped = value - MathF.Floor(value / length) * length;
        // Rounding can land a tiny negative value on the length itself.
        return wrapped >= 0 && wrapped < length ? wrapped : 0;
    }
}
