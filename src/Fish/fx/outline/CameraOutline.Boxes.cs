/*
 * Gathers what is to be outlined and wraps it in boxes, which the passes draw in place of a
 * full-screen quad. CollectRenderObjects lists the parts of the renderers below each living root,
 * and BuildBoxes then turns that list into blitMesh, so they have to run in that order. The
 * recording draws its silhouettes from the same list, which keeps them in step with the boxes.
 */
using System.Runtime.InteropServices;

public sealed partial class CameraOutline
{
    // As many boxes as 16-bit indices can count the corners of.
    const int MostObjects = 8192;

    static readonly Vector3[] tempVertecies =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f),
    ];

    readonly List<RenderObject> renderObjectList = [];
    readonly List<Renderer> found = [];
    readonly List<Vector3> corners = [], outwards = [];
    readonly List<int> indices = [];
    Mesh blitMesh = null!;
    bool hasWarnedOfTooMany;

    /// <summary>
    /// Twelve triangles, two to a face, that depend on the order of tempVertecies.
    /// </summary>
    static ReadOnlySpan<int> BoxIndices =>
        [0, 2, 1, 0, 3, 2, 2, 3, 4, 2, 4, 5, 1, 2, 5, 1, 5, 6, 0, 7, 4, 0, 4, 3, 5, 4, 7, 5, 7, 6, 0, 6, 7, 0, 1, 6];

    void CollectRenderObjects()
    {
        renderObjectList.Clear();
        foreach (var root in outlinables.AsSpan())
        {
            if (!root.IsAlive())
                continue;
            foreach (var renderer in root.GetComponentsInChildren(includeInactive: true, found))
            {
                for (var part = 0; part < renderer.PartCount; part++)
                    renderObjectList.Add(new RenderObject(renderer, part));
            }
            found.Clear();
        }

        if (renderObjectList.Count <= MostObjects)
            return;
        if (!hasWarnedOfTooMany)
            Log.Warning($"{this} outlines only the first {MostObjects} of {renderObjectList.Count} render objects.");
        hasWarnedOfTooMany = true;
        // The tail is dropped, so the roots late in outlinables are the ones that lose their
        // outline.
        CollectionsMarshal.SetCount(renderObjectList, MostObjects);
    }

    void BuildBoxes()
    {
        corners.Clear();
        outwards.Clear();
        indices.Clear();
        foreach (var (renderer, submesh) in renderObjectList)
        {
            // A mesh part gets a box that turns with its object, from local bounds; the bounds of
            // any other renderer are taken to lie along the world axes.
            if (renderer is MeshRenderer { Mesh: { } mesh })
                AddBox(mesh.GetSubmeshBounds(submesh), renderer.Transform.LocalToWorld, renderer.Transform.Rotation);
            else
                AddBox(renderer.Bounds, Matrix4x4.CreateScale(boundingBoxScale), Quaternion.Identity);
        }
        blitMesh.Positions = CollectionsMarshal.AsSpan(corners);
        blitMesh.Normals = CollectionsMarshal.AsSpan(outwards);
        blitMesh.Triangles = CollectionsMarshal.AsSpan(indices);
    }

    // An outline reaches beyond its object's box, so each corner also says which way the shaders may push it.
    void AddBox(Bounds bounds, in Matrix4x4 toWorld, Quaternion rotation)
    {
        // Done before the corners are added, while their count is still the number of this box's
        // first corner: for the third box that is 16, and its first triangle is 16, 18, 17.
        foreach (var index in BoxIndices)
            indices.Add(corners.Count + index);

        var center = Vector3.Transform(bounds.Center, toWorld);
        var sides = Vector3.TransformNormal(Vector3.One, toWorld);
        // Undoing the rotation leaves the sign of the scale on each axis. A scale of (-1, 1, 1)
        // gives (-1, 1, 1), which flips the x of the outward directions so that they still point
        // away from the centre.
        var mirroring = Vector3.CopySign(Vector3.One, Vector3.Transform(sides, Quaternion.Conjugate(rotation)));
        foreach (var corner in tempVertecies)
        {
            corners.Add(center + Vector3.TransformNormal(bounds.Size * corner, toWorld));
            outwards.Add(Vector3.Transform(corner * 2 * mirroring, rotation));
        }
    }

    readonly record struct RenderObject(Renderer renderer, int submeshIndex);
}
