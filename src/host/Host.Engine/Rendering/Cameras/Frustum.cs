namespace Host.Engine;

/// <summary>The geometry of what a camera sees and a projector covers.</summary>
static class Frustum
{
    public static Matrix4x4 View(Transform eye) =>
        Matrix4x4.CreateTranslation(-eye.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(eye.Rotation));

    /// <param name="halfExtent">Half the width and height at a distance of 1.</param>
    public static Matrix4x4 Projection(Vector2 halfExtent, float near, float far, bool orthographic)
    {
        var (x, y, range) = (1 / halfExtent.X, 1 / halfExtent.Y, far - near);
        return orthographic
            ? new(x, 0, 0, 0, 0, y, 0, 0, 0, 0, 2 / range, 0, 0, 0, -(far + near) / range, 1)
            : new(x, 0, 0, 0, 0, y, 0, 0, 0, 0, (far + near) / range, 1, 0, 0, -2 * far * near / range, 0);
    }

    /// <summary>Whether a box in world space may reach into it.</summary>
    public static bool Reaches(in Matrix4x4 viewProjection, in Bounds bounds)
    {
        var half = bounds.Size / 2;
        var center = Vector4.Transform(bounds.Center, viewProjection);
        var (x, y, z) = (viewProjection.X * half.X, viewProjection.Y * half.Y, viewProjection.Z * half.Z);
        return Vector3.GreaterThanOrEqualAll(Reach(1), Vector3.Zero)
            && Vector3.GreaterThanOrEqualAll(Reach(-1), Vector3.Zero);

        // How far the box gets to the inner side of three of the six planes.
        Vector3 Reach(float side) => Inside(center, side)
            + Vector3.Abs(Inside(x, side)) + Vector3.Abs(Inside(y, side)) + Vector3.Abs(Inside(z, side));

        static Vector3 Inside(Vector4 clip, float side) => new Vector3(clip.W) + clip.AsVector3() * side;
    }
}
