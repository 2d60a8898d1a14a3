namespace Host.Engine;

/// <summary>
/// Cuts the graphics below its object off at its rectangle, for the eye and for the pointer. Their quads are cut
/// before they are drawn, so a mask works with any material and costs no draw call.
/// </summary>
public class Mask : UIElement
{
    // A convex polygon gains at most a corner for each edge that cuts it.
    const int MostCorners = 4 + 4 * 8;

    (Matrix4x4 ToRoot, Rect Rect, Mask? Outer, int OuterVersion) placed;
    Matrix3x2 fromRoot;

    /// <summary>Changes whenever it, or a mask around it, cuts elsewhere.</summary>
    internal int Version { get; private set; }

    internal Mask? Outer => placed.Outer;

    internal void Place(in Matrix4x4 toRoot, Mask? outer)
    {
        var now = (toRoot, Rect, outer, outer?.Version ?? 0);
        if (now == placed)
            return;
        (placed, fromRoot) = (now, Placement.Invert(toRoot));
        Version++;
    }

    /// <param name="point">In the root canvas's space, as are the corners below.</param>
    internal bool Shows(Vector2 point) =>
        placed.Rect.Contains(Vector2.Transform(point, fromRoot)) && (Outer?.Shows(point) ?? true);

    /// <summary>Adds what shows of a quad to the mesh.</summary>
    internal void Cut(ReadOnlySpan<BatchVertex> quad, Texture texture, QuadMesh into)
    {
        Span<BatchVertex> polygon = stackalloc BatchVertex[MostCorners];
        Span<BatchVertex> spare = stackalloc BatchVertex[MostCorners];
        quad.CopyTo(polygon);
        var count = quad.Length;
        for (var mask = this; mask is not null; mask = mask.Outer)
        {
            for (var edge = 0; edge < 4 && count is > 0 and < MostCorners / 2; edge++)
            {
                count = mask.CutAt(edge, polygon[..count], spare);
                spare[..count].CopyTo(polygon);
            }
        }

        for (var i = 1; i + 1 < count; i += 2)
            into.Add(texture, [polygon[0], polygon[i], polygon[i + 1], polygon[Math.Min(i + 2, count - 1)]]);
    }

    int CutAt(int edge, ReadOnlySpan<BatchVertex> polygon, Span<BatchVertex> kept)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (fromDepth, toDepth) = (Depth(from, edge), Depth(to, edge));
            if (fromDepth >= 0)
                kept[count++] = from;
            if (fromDepth * toDepth < 0)
            {
                var t = fromDepth / (fromDepth - toDepth);
                kept[count++] = new BatchVertex(
                    Vector3.Lerp(from.Position, to.Position, t),
                    Vector2.Lerp(from.Uv, to.Uv, t),
                    Color.Lerp(from.Color, to.Color, t));
            }
        }
        return count;
    }

    float Depth(in BatchVertex vertex, int edge)
    {
        var local = Vector2.Transform(vertex.Position.AsVector2(), fromRoot);
        return (edge < 2 ? local - placed.Rect.Min : placed.Rect.Max - local)[edge % 2];
    }
}
