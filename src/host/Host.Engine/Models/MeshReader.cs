/*
 * Fills a reader from the JSON, lets AddShape collect the faces of the named shape, and turns the
 * lists into a mesh whose normals come from its triangles. A sphere skips these steps, as
 * SphereMesh supplies it complete with normals.
 */
using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>Reads a mesh that content asks for by its plain shape.</summary>
sealed class MeshReader
{
    readonly List<Vector3> positions = [];
    readonly List<Vector2> uvs = [];
    readonly List<int> triangles = [];

    enum Shapes { Quad, Plane, Cube, Sphere }

    /// <summary>
    /// Nullable so that a missing shape can be told from Quad, the enum's zero value.
    /// </summary>
    [Serialized] Shapes? Shape { get; set; }

    public static Mesh Read(JObject json, AssetRequest file)
    {
        var reader = file.Fill(new MeshReader(), json);
        if (reader.Shape is null)
            throw file.Error(json, "expected a \"shape\"");
        if (reader.Shape == Shapes.Sphere)
            return file.Own(SphereMesh.Create());

        reader.AddShape();
        var mesh = new Mesh
        {
            Positions = [.. reader.positions],
            Uvs = [.. reader.uvs],
            Triangles = [.. reader.triangles],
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
            // Each face lies half a unit out along up × right, the way it looks: (x, y) gives the
            // face at z = -0.5. Faces share no vertices, 24 in all, so the recalculated normals
            // stay flat.
            foreach (var (right, up) in new[] { (x, y), (z, y), (-x, y), (-z, y), (x, z), (x, -z) })
                AddFace(Vector3.Cross(up, right) / 2, right, up);
        }
    }

    void AddFace(Vector3 center, Vector3 right, Vector3 up)
    {
        var first = positions.Count;
        // The corners run bottom left, top left, top right, bottom right, which is clockwise from
        // the front. A second face starts at 4 and gets 4, 5, 6 and 4, 6, 7.
        triangles.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
        foreach (var uv in new Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 0) })
        {
            positions.Add(center + right * (uv.X - 0.5f) + up * (uv.Y - 0.5f));
            uvs.Add(uv);
        }
    }
}
