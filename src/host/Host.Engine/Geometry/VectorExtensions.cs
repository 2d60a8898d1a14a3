namespace Host.Engine;

public static class VectorExtensions
{
    const float ShortestDirection = 1e-5f;

    /// <summary>The unit vector; zero, not NaN, for a vector too short to have a direction.</summary>
    public static Vector2 NormalizedOrZero(this Vector2 vector) =>
        vector.Length() is > ShortestDirection and var length ? vector / length : Vector2.Zero;

    /// <inheritdoc cref="NormalizedOrZero(Vector2)"/>
    public static Vector3 NormalizedOrZero(this Vector3 vector) =>
        vector.Length() is > ShortestDirection and var length ? vector / length : Vector3.Zero;
}
