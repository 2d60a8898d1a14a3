namespace Host.Engine;

/// <summary>
/// Rotations from and to angles in degrees. Euler angles are applied z, then x, then y, and are read back in
/// [0, 360). A positive z angle turns counter-clockwise on screen. In a product, the right rotation comes first.
/// </summary>
public static class Rotations
{
    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    public static Quaternion FromEuler(Vector3 degrees)
    {
        var radians = degrees * Scalar.DegreesToRadians;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Vector3 ToEuler(Quaternion rotation)
    {
        double x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
        var sinX = 2 * (w * x - y * z) / (x * x + y * y + z * z + w * w);

        // Looking straight up or down, y and z turn about the same axis: y gets all of it.
        if (Math.Abs(sinX) > 1 - 1e-9)
            return new Vector3(sinX > 0 ? 90 : 270, Degrees(2 * Math.Atan2(y, w)), 0);

        return new Vector3(
            Degrees(Math.Asin(sinX)),
            Degrees(Math.Atan2(2 * (x * z + w * y), w * w - x * x - y * y + z * z)),
            Degrees(Math.Atan2(2 * (x * y + w * z), w * w - x * x + y * y - z * z)));

        // Noise just below zero would otherwise read as 359.99997.
        static float Degrees(double radians) =>
            Math.Abs(radians) < 1e-6 ? 0 : Scalar.Repeat((float)double.RadiansToDegrees(radians), 360);
    }

    /// <summary>The turn about an axis of any length; none about a zero axis.</summary>
    public static Quaternion Around(Vector3 axis, float degrees) => axis == Vector3.Zero
        ? Quaternion.Identity
        : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Scalar.DegreesToRadians);

    /// <summary>The shortest turn from the z axis to that direction; none to a zero one.</summary>
    public static Quaternion FromForwardTo(Vector3 direction)
    {
        var unit = direction.NormalizedOrZero();
        return unit.Z < -0.999999f
            ? Around(Vector3.UnitY, 180)
            : Quaternion.Normalize(new Quaternion(Vector3.Cross(Vector3.UnitZ, unit), 1 + unit.Z));
    }
}
