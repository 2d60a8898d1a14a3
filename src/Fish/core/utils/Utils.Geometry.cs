namespace Fish;

public sealed partial class Utils
{
    [ScriptCallable]
    public static void Clamp(ref Vector2 point, Vector2 min, Vector2 max) => point = Vector2.Clamp(point, min, max);

    [ScriptCallable]
    public static float DistanceSquared(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b);

    /// <summary>Turns the point about the pivot, counter-clockwise.</summary>
    [ScriptCallable]
    public static void Rotate(ref Vector2 point, Vector2 pivot, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        var arm = point - pivot;
        point = pivot + new Vector2(arm.X * cos - arm.Y * sin, arm.X * sin + arm.Y * cos);
    }

    /// <summary>Where the segments AB and CD meet. Parallel and empty segments never do.</summary>
    public static bool GetIntersectPoint(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 point)
    {
        static float Cross(Vector2 v, Vector2 w) => v.X * w.Y - v.Y * w.X;

        point = default;
        var denominator = Cross(b - a, d - c);
        if (denominator == 0)
            return false;

        var alongCD = Cross(b - a, a - c) / denominator;
        var alongAB = Cross(d - c, a - c) / denominator;
        if (alongCD is not (>= 0 and <= 1) || alongAB is not (>= 0 and <= 1))
            return false;

        point = a + (b - a) * alongAB;
        return true;
    }

    /// <summary>
    /// Where AB enters the circle. It counts only when it gets as far as the diameter across its way.
    /// </summary>
    /// <param name="direction">The unit vector from A to B.</param>
    public static bool GetIntersectPoint(
        Vector2 a, Vector2 b, Vector2 direction, Vector2 center, float radius, out Vector2 point)
    {
        var across = new Vector2(direction.Y, -direction.X) * radius;
        if (!GetIntersectPoint(a, b, center + across, center - across, out point))
            return false;

        // Rounding can put a grazing path's crossing just outside the circle.
        point -= direction * MathF.Sqrt(MathF.Max(radius * radius - DistanceSquared(center, point), 0));
        return true;
    }

    /// <summary>Appends segments + 1 points of a curve in the plane, whose z changes evenly.</summary>
    public static void GetCubicBezierVertices(
        Vector3 origin, Vector2 control1, Vector2 control2, Vector3 destination, int segments, List<Vector3> vertices)
    {
        var s = 0f;
        for (var i = 0; i < segments; i++, s += 1f / segments)
        {
            var u = 1 - s;
            var point = u * u * u * origin.AsVector2() + 3 * s * u * u * control1 + 3 * s * s * u * control2
                + s * s * s * destination.AsVector2();
            vertices.Add(new Vector3(point, origin.Z + (destination.Z - origin.Z) * i / segments));
        }
        vertices.Add(destination);
    }
}
