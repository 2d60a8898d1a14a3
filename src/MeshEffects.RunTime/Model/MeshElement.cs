namespace MeshEffects;

/// <summary>A piece of an editable mesh.</summary>
public abstract class MeshElement;

/// <summary>A welded vertex: it stands for every vertex of the mesh that lies in the same place.</summary>
public sealed class Vertex(Vector3 position, Vector3 normal, Vector2 uv, ArraySegment<int> indexs) : MeshElement
{
    /// <summary>In the mesh's space. This is what effects change.</summary>
    public Vector3 Position { get; set; } = position;

    /// <summary>That of the first of <see cref="Indexs"/>, as is <see cref="UV"/>.</summary>
    public Vector3 Normal => normal;

    public Vector2 UV => uv;

    /// <summary>The triangles that are linked to it at present.</summary>
    public OrderedSet<Triangle> Triangles { get; } = new();

    /// <summary>The numbers of the mesh's vertices that it stands for, in rising order.</summary>
    public ArraySegment<int> Indexs => indexs;
}

/// <summary>Three welded corners in the mesh's winding order. A new one is linked to them.</summary>
public sealed class Triangle : MeshElement
{
    public Triangle(Vertex vertex1, Vertex vertex2, Vertex vertex3, int index1, int index2, int index3)
    {
        (Vertex1, Vertex2, Vertex3) = (vertex1, vertex2, vertex3);
        (Vertex1Index, Vertex2Index, Vertex3Index) = (index1, index2, index3);
        LinkVertex();
    }

    public Vertex Vertex1 { get; }

    public Vertex Vertex2 { get; }

    public Vertex Vertex3 { get; }

    public int Vertex1Index { get; }

    public int Vertex2Index { get; }

    public int Vertex3Index { get; }

    public Vector3 Normal => (Vertex1.Normal + Vertex2.Normal + Vertex3.Normal).NormalizedOrZero();

    /// <summary>Not the centroid: the third corner counts twice. Where content starts to break depends on it.</summary>
    public Vector3 Center => ((Vertex1.Position + Vertex2.Position) / 2 + Vertex3.Position) / 2;

    public void LinkVertex()
    {
        Vertex1.Triangles.Add(this);
        Vertex2.Triangles.Add(this);
        Vertex3.Triangles.Add(this);
    }

    public void BrokenLinkVertex()
    {
        Vertex1.Triangles.Remove(this);
        Vertex2.Triangles.Remove(this);
        Vertex3.Triangles.Remove(this);
    }
}
