namespace Fish;

/// <summary>A part of a fish that can be hit. Points are in world space, and only their x and y count.</summary>
public class FishCollider : Component
{
    /// <summary>The transform that places the shape. Its scale is measured once, at waking.</summary>
    public Transform? cachedTrans;

    /// <summary>No point outside it is a hit.</summary>
    internal virtual Circle Reach => new(default, float.PositiveInfinity);

    private protected Transform Measured =>
        cachedTrans ?? throw new InvalidOperationException($"{this} has no {nameof(cachedTrans)}.");

    public virtual bool CheckCollision(Vector3 point) => false;

    public virtual bool CheckCollisionRayOrthographic(Ray ray) => false;

    public virtual bool CheckCollisionRayPerspective(Ray ray) => false;

    /// <summary>Whether a beam from one point to the other touches it.</summary>
    public virtual bool CheckCollision(Vector2 ptA, Vector2 ptB, float width) => false;

    /// <summary>Holds the points whose squared distance from the centre, in x and y, is at most the radius's.</summary>
    internal readonly record struct Circle(Vector3 Centre, float SquaredRadius);
}

public sealed class FishColliderBox : FishCollider
{
    /// <summary>The whole size, in local units.</summary>
    public Vector3 size;

    float sx, sy, sz;
    float sqrDistMax, sqrDistMaxXY, sqrDistMin;

    internal override Circle Reach => new(Measured.Position, sqrDistMax);

    public override bool CheckCollision(Vector3 point)
    {
        var offset = (point - Measured.Position).AsVector2();
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared > sqrDistMax)
            return false;
        if (distanceSquared <= sqrDistMin)
            return true;

        var local = Vector3.Abs(Measured.InverseTransformDirection(new Vector3(offset, 0)));
        return local.X < sx && local.Y < sy && (sz <= 0 || local.Z < sz);
    }

    public override bool CheckCollision(Vector2 ptA, Vector2 ptB, float width)
    {
        var (center, direction) = (Measured.Position.AsVector2(), (ptB - ptA).NormalizedOrZero());
        var along = Vector2.Dot(center - ptA, direction);
        return Vector2.DistanceSquared(center, ptA) - along * along < width * width + sqrDistMaxXY
            && along >= 0 != Vector2.Dot(center - ptB, direction) >= 0;
    }

    protected override void OnWake()
    {
        var half = size / 2 * Measured.WorldScale;
        (sx, sy, sz) = (half.X, half.Y, half.Z);
        (sqrDistMax, sqrDistMaxXY) = (half.LengthSquared(), half.AsVector2().LengthSquared());
        // This circle reaches past the box's short sides. Fish are tuned to be that easy to hit.
        var shortest = Math.Min(sx, Math.Min(sy, sz));
        sqrDistMin = 2 * shortest * shortest;
    }
}

public sealed class FishColliderCircle : FishCollider
{
    public float radius;

    float _radius, sqrRadius;

    internal override Circle Reach => new(Measured.Position, sqrRadius);

    public override bool CheckCollision(Vector3 point) =>
        (point - Measured.Position).AsVector2().LengthSquared() <= sqrRadius;

    /// <summary>The width is not used: the beam's middle must cross the circle's diameter.</summary>
    public override bool CheckCollision(Vector2 ptA, Vector2 ptB, float width)
    {
        var (center, direction) = (Measured.Position.AsVector2(), (ptB - ptA).NormalizedOrZero());
        var across = new Vector2(direction.Y, -direction.X) * _radius;
        return Utils.GetIntersectPoint(ptA, ptB, center + across, center - across, out _);
    }

    protected override void OnWake()
    {
        _radius = radius * Measured.WorldScale.X;
        sqrRadius = _radius * _radius;
    }
}
