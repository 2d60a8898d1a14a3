/*
 * Builds a strip of quads that faces the camera, one quad for each pair of neighbouring points.
 * DrawPart first measures the whole line in world space, then walks it again, since each point's
 * share of that length sets its texture coordinate, width and colour. Edges works out the two
 * vertices at a point, and each pair ends one quad and starts the next.
 */
namespace Host.Engine;

/// <summary>Draws a ribbon through some points, turned towards the camera. The texture is stretched along it.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>May be changed in place.</summary>
    [Serialized] public Vector3[] Points { get; set => field = value ?? []; } = [];

    /// <summary>The length of <see cref="Points"/>; new ones start at the origin.</summary>
    public int PointCount
    {
        get => Points.Length;
        set
        {
            // Array.Resize needs a variable to refer to, which a property is not. A changed length
            // gives a new array, so a reference taken earlier no longer leads to the points drawn.
            var points = Points;
            Array.Resize(ref points, value);
            Points = points;
        }
    }

    [Serialized] public bool UseWorldSpace { get; set; } = true;

    [Serialized] public float StartWidth { get; set; } = 0.1f;

    [Serialized] public float EndWidth { get; set; } = 0.1f;

    [Serialized] public Color StartColor { get; set; } = Color.White;

    [Serialized] public Color EndColor { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            var box = UseWorldSpace ? Bounds.Around(Points) : Bounds.Around(Points).Transformed(Transform.LocalToWorld);
            // The ribbon can turn any way, so half the larger width is added on every axis: widths
            // of 0.1 and 0.3 add 0.15.
            var margin = new Vector3(Math.Max(StartWidth, EndWidth) / 2);
            return new Bounds(box.Min - margin, box.Max + margin);
        }
    }

    public override int PartCount => Points.Length > 1 ? 1 : 0;

    protected override Vector3 SortingPosition => Bounds.Center;

    protected override void DrawPart(Batcher batcher, int part, in Look look)
    {
        var length = 0f;
        for (var i = 1; i < Points.Length; i++)
            length += Vector3.Distance(WorldPoint(i - 1), WorldPoint(i));
        // With all points in one place, the division by length below would give NaN.
        if (length == 0)
            return;

        batcher.Use(look);
        var corners = batcher.Quads(Points.Length - 1);
        var (right, left) = Edges(0, 0, batcher.Camera);
        var travelled = 0f;
        for (var i = 1; i < Points.Length; i++, corners = corners[4..])
        {
            // Segments of length 1 and 3 put the points at 0, 0.25 and 1 along the line.
            travelled += Vector3.Distance(WorldPoint(i - 1), WorldPoint(i));
            (corners[0], corners[1]) = (right, left);
            (right, left) = Edges(i, travelled / length, batcher.Camera);
            (corners[2], corners[3]) = (left, right);
        }
    }

    (BatchVertex Right, BatchVertex Left) Edges(int index, float along, Camera? camera)
    {
        var point = WorldPoint(index);
        // Adding the unit directions of both adjoining segments lays the edge evenly across a
        // bend. At either end the clamped index makes one of them zero, which leaves the only
        // segment's direction.
        var direction = Unit(point - WorldPoint(Math.Max(index - 1, 0)))
            + Unit(WorldPoint(Math.Min(index + 1, Points.Length - 1)) - point);
        var sight = camera is null ? Vector3.UnitZ
            : camera.Orthographic ? camera.Transform.Forward
            : point - camera.Transform.Position;
        // Each edge lies half the width from the point: widths of 0.2 and 0.4 give 0.15 midway.
        var side = Unit(Vector3.Cross(sight, direction)) * Scalar.Lerp(StartWidth, EndWidth, along) / 2;
        Color32 color = Color.Lerp(StartColor, EndColor, along);
        return (new(point - side, new Vector2(along, 0), color), new(point + side, new Vector2(along, 1), color));
    }

    Vector3 WorldPoint(int index) => UseWorldSpace ? Points[index] : Transform.TransformPoint(Points[index]);

    /// <summary>
    /// A zero vector stays zero instead of becoming NaN, which Edges relies on at the ends and
    /// where points coincide.
    /// </summary>
    static Vector3 Unit(Vector3 vector) => vector.Length() is > 0 and var length ? vector / length : default;
}
