namespace Host.Engine;

/// <summary>The world's random numbers, for the main thread. Not for keys or tokens.</summary>
public static class Rng
{
    /// <summary>A number in [0, 1).</summary>
    public static float Value => World.Current.Random.NextSingle();

    public static float Between(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max); <paramref name="min"/> when that range is empty.</summary>
    public static int Between(int min, int max) => max > min ? World.Current.Random.Next(min, max) : min;

    /// <summary>A unit vector, every direction being as likely as any other.</summary>
    public static Vector3 Direction()
    {
        var z = Between(-1f, 1f);
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        var radius = MathF.Sqrt(1 - z * z);
        return new Vector3(radius * cos, radius * sin, z);
    }
}
