using System.Runtime.InteropServices;

namespace MeshEffects;

/// <summary>The editable model of one mesh: welded vertices, and triangles that know their neighbours.</summary>
public sealed partial class MeshData
{
    readonly Mesh _mesh;
    readonly Vector3[] _vertices, _originalVertices, _normals;
    readonly Vector2[] _uvs;
    readonly List<int> _triangles = [];
    readonly int[] _originalTriangles;
    readonly Range[] submeshes;

    public MeshData(Mesh mesh)
    {
        _mesh = mesh;
        (_vertices, _originalVertices) = ([.. mesh.Positions], [.. mesh.Positions]);
        (_normals, _uvs) = (OneForEachVertex(mesh.Normals), OneForEachVertex(mesh.Uvs));
        _originalTriangles = [.. mesh.Triangles];
        submeshes = [.. Enumerable.Range(0, mesh.SubmeshCount).Select(mesh.GetSubmesh)];
        Vertices = new List<Vertex>(_vertices.Length);
        Triangles = new List<Triangle>(_originalTriangles.Length / 3);
        Signer = new Vertex[_vertices.Length];
        Weld();
        BuildTriangles();
    }

    /// <summary>In the order of their first indices.</summary>
    public List<Vertex> Vertices { get; }

    /// <summary>The live ones. The methods below keep their links right.</summary>
    public List<Triangle> Triangles { get; }

    /// <summary>The welded vertex of each of the mesh's vertices.</summary>
    public Vertex[] Signer { get; }

    /// <summary>Takes the positions from the mesh, and brings back the triangles that were removed.</summary>
    public void ReadData()
    {
        _mesh.Positions.CopyTo(_vertices);
        for (var i = 0; i < _vertices.Length; i++)
            Signer[i].Position = _vertices[i];

        if (Triangles.Count * 3 == _originalTriangles.Length)
            return;
        ClearTriangles();
        BuildTriangles();
    }

    /// <summary>Writes the positions into the mesh, and the triangles if their number has changed.</summary>
    public void ApplyData()
    {
        foreach (var vertex in Vertices)
        {
            foreach (var index in vertex.Indexs)
                _vertices[index] = vertex.Position;
        }
        _mesh.Positions = _vertices;

        // The mesh is asked, not the last list written: baking a pose gives it all its triangles back.
        if (Triangles.Count * 3 == _mesh.Triangles.Length)
            return;
        _triangles.Clear();
        foreach (var triangle in Triangles)
            _triangles.AddRange(triangle.Vertex1Index, triangle.Vertex2Index, triangle.Vertex3Index);
        _mesh.Triangles = CollectionsMarshal.AsSpan(_triangles);
    }

    /// <summary>Gives the mesh its first shape back. The model follows at the next <see cref="ReadData"/>.</summary>
    public void ApplyToOriginal()
    {
        _mesh.Positions = _originalVertices;
        _mesh.Triangles = _originalTriangles.AsSpan(submeshes.FirstOrDefault());
        for (var i = 1; i < submeshes.Length; i++)
            _mesh.AddSubmesh(_originalTriangles.AsSpan(submeshes[i]));
    }

    public void ClearTriangles()
    {
        foreach (var triangle in Triangles)
            triangle.BrokenLinkVertex();
        Triangles.Clear();
    }

    public void AddTriangle(Triangle triangle)
    {
        triangle.LinkVertex();
        Triangles.Add(triangle);
    }

    public void AddTriangles(List<Triangle> triangles) => triangles.ForEach(AddTriangle);

    public void RemoveTriangle(Triangle triangle)
    {
        triangle.BrokenLinkVertex();
        Triangles.Remove(triangle);
    }

    public void RemoveAtTriangle(int index)
    {
        Triangles[index].BrokenLinkVertex();
        Triangles.RemoveAt(index);
    }

    void BuildTriangles()
    {
        for (var indices = _originalTriangles.AsSpan(); indices is [var a, var b, var c, ..]; indices = indices[3..])
            Triangles.Add(new Triangle(Signer[a], Signer[b], Signer[c], a, b, c));
    }

    T[] OneForEachVertex<T>(ReadOnlySpan<T> values) =>
        values.Length == _vertices.Length ? values.ToArray() : new T[_vertices.Length];
}
