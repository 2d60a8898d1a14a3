using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>Reads a mesh that is simple enough to be written by hand: a plain shape, or its lists.</summary>
sealed class MeshReader
{
    enum Shapes { Quad, Plane, Cube, Sphere }

    [Serialized]
    Shapes? Shape { get; set; }

    [Serialized]
    List<Vector3> Positions { get; set; } = [];

    [Serialized]
    List<Vector2> Uvs { get; set; } = [];

    [Serialized]
    List<Color> Colors { get; set; } = [];

    [Serialized]
    List<int> Triangles { get; set; } = [];

    public static Mesh Read(JObject json, AssetRequest file)
    {
        var lists = file.Fill(new MeshReader(), json);
        if (lists.Shape == Shapes.Sphere)
            return file.Own(SphereMesh.Create());

        lists.AddShape();
        if (lists.Triangles.Exists(index => index < 0 || index >= lists.Positions.Count))
            throw file.Error(json, "a triangle names a position that is not there");

        var mesh = new Mesh
        {
            Positions = [.. lists.Positions],
            Uvs = [.. lists.Uvs],
            Colors = [.. lists.Colors.Select(color => (Color32)color)],
            Triangles = [.. lists.Triangles],
        };
        mesh.RecalculateNormals();
        return file.Own(mesh);
    }

    void AddShape()
    {
        var (x, y, z) = (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        if (Shape == Shapes.Quad)
            AddFace(default, x, y);
        else if (Shape == Shapes.Plane)
            AddFace(default, x * 10, z * 10);
        else if (Shape == Shapes.Cube)
        {
            foreach (var (right, up) in new[] { (x, y), (z, y), (-x, y), (-z, y), (x, z), (x, -z) })
                AddFace(Vector3.Cross(up, right) / 2, right, up);
        }
    }

    void AddFace(Vector3 center, Vector3 right, Vector3 up)
    {
        var first = Positions.Count;
        Triangles.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
        foreach (var uv in new Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 0) })
        {
            Positions.Add(center + right * (uv.X - 0.5f) + up * (uv.Y - 0.5f));
            Uvs.Add(uv);
        }
    }
}
