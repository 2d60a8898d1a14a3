/*
 * Collects triangles with the welded corners that they use, and writes them out as a separate
 * mesh. AppendTriangle fills two ordered sets; ApplyData numbers the corners in that order and
 * turns the triangles into indices. It leaves both sets as they are, so Clear has to come before
 * the object is used for other triangles.
 */
using System.Runtime.InteropServices;

namespace MeshEffects;

/// <summary>Some triangles of a model, to be made a mesh of their own.</summary>
public sealed class Fragment : MeshElement
{
    readonly OrderedSet<Triangle> _triangles = new();
    readonly OrderedSet<Vertex> _vertices = new();
    readonly Dictionary<Vertex, int> _signer = [];
    readonly List<Vector3> positions = [];
    readonly List<Vector2> uvs = [];
    readonly List<int> indices = [];

    /// <summary>False when it has that triangle already.</summary>
    public bool AppendTriangle(Triangle triangle)
    {
        if (!_triangles.Add(triangle))
            return false;

        _vertices.Add(triangle.Vertex1);
        _vertices.Add(triangle.Vertex2);
        _vertices.Add(triangle.Vertex3);
        return true;
    }

    public void Clear()
    {
        _triangles.Clear();
        _vertices.Clear();
    }

    /// <summary>Makes the mesh these triangles, with normals of their own.</summary>
    public void ApplyData(Mesh mesh)
    {
        foreach (var vertex in _vertices)
        {
            // The count before adding is this corner's index. Two triangles that share an edge
            // give 4 positions and 6 indices.
            _signer[vertex] = positions.Count;
            positions.Add(vertex.Position);
            uvs.Add(vertex.UV);
        }
        foreach (var triangle in _triangles)
            indices.AddRange(_signer[triangle.Vertex1], _signer[triangle.Vertex2], _signer[triangle.Vertex3]);

        // The spans look straight into the lists, which must not change until the mesh has been
        // filled.
        mesh.Positions = CollectionsMarshal.AsSpan(positions);
        mesh.Uvs = CollectionsMarshal.AsSpan(uvs);
        mesh.Triangles = CollectionsMarshal.AsSpan(indices);
        mesh.RecalculateNormals();

        _signer.Clear();
        positions.Clear();
        uvs.Clear();
        indices.Clear();
    }
}
