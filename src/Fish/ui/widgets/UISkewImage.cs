/*
 * Lets the base image build its mesh, then shifts each vertex by a blend of the four corner
 * offsets, weighted by its place within the mesh's bounds.
 */
namespace Fish;

/// <summary>An image whose four corners are shifted. The slices of a sliced one follow, and stay joined.</summary>
public sealed class UISkewImage : Image
{
    [Serialized] public Vector3 OffsetLeftButtom { get; set => Change(ref field, value); }
    [Serialized] public Vector3 OffsetLeftTop { get; set => Change(ref field, value); }
    [Serialized] public Vector3 OffsetRightTop { get; set => Change(ref field, value); }
    [Serialized] public Vector3 OffsetRightButtom { get; set => Change(ref field, value); }

    /// <summary>Clockwise from the bottom left.</summary>
    public Vector3 GetOffsetVector(int i) =>
        i switch { 0 => OffsetLeftButtom, 1 => OffsetLeftTop, 2 => OffsetRightTop, _ => OffsetRightButtom };

    protected override void BuildMesh(QuadMesh mesh)
    {
        base.BuildMesh(mesh);
        // Starts inverted so that the first vertex replaces both. The bounds must be complete
        // before any vertex moves.
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var vertex in mesh.Vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));

        foreach (ref var vertex in mesh.Vertices)
        {
            var across = Scalar.InverseLerp(min.X, max.X, vertex.Position.X);
            // With only OffsetRightButtom set, to X 10, a vertex on the bottom edge a quarter
            // across moves 2.5, and one on the top edge stays. Equal positions get equal shifts.
            vertex.Position += Vector3.Lerp(
                Vector3.Lerp(OffsetLeftButtom, OffsetRightButtom, across),
                Vector3.Lerp(OffsetLeftTop, OffsetRightTop, across),
                Scalar.InverseLerp(min.Y, max.Y, vertex.Position.Y));
        }
    }
}
