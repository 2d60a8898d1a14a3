namespace Sample.Workshop;

/// <summary>Directions and chance, for laying out a drawing.</summary>
static class Plane
{
    public static Vector2 Heading(float degrees) =>
        new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));

    public static float Between(this Random random, float min, float max) => min + (max - min) * random.NextSingle();
}
