namespace Host.Engine;

/// <summary>A collider in the world: a turned box, or a circle.</summary>
readonly record struct Footprint(Vector2 Center, Vector2 Across, Vector2 HalfSize, float Radius)
{
    public bool Overlaps(in Footprint other) =>
        other.HalfSize == default ? DistanceTo(other.Center) <= Radius + other.Radius
        : HalfSize == default ? other.Overlaps(this)
        : !HasSideClearOf(other) && !other.HasSideClearOf(this);

    float DistanceTo(Vector2 point) => Vector2.Max(Extent(point - Center) - HalfSize, default).Length();

    bool HasSideClearOf(in Footprint box)
    {
        var reach = HalfSize + Extent(box.Across) * box.HalfSize.X + Extent(Turned(box.Across)) * box.HalfSize.Y;
        return Vector2.GreaterThanAny(Extent(box.Center - Center), reach);
    }

    // How far a vector goes along each of the box's own axes.
    Vector2 Extent(Vector2 vector) =>
        Vector2.Abs(new Vector2(Vector2.Dot(vector, Across), Vector2.Dot(vector, Turned(Across))));

    static Vector2 Turned(Vector2 axis) => new(-axis.Y, axis.X);
}
