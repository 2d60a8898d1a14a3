/*
 * Builds the sphere as a grid of vertices, row by row from the bottom pole to the top, joining
 * each vertex to its right and upper neighbours. Positions are the unit normals halved.
 */
namespace Host.Engine;

/// <summary>Makes a sphere of diameter 1, with its texture wrapped around the y axis.</summary>
static class SphereMesh
{
    const int Meridians = 32, Rings = 16;

    public static Mesh Create()
    {
        var (normals, uvs, triangles) = (new List<Vector3>(), new List<Vector2>(), new List<int>());
        for (var ring = 0; ring <= Rings; ring++)
        {
            // The last meridian repeats the first one's place with u = 1 instead of 0, so the
            // texture does not run backwards across the seam.
            for (var meridian = 0; meridian <= Meridians; meridian++)
            {
                // A row has 33 vertices, so the one above vertex 0 is 33.
                var (here, above) = (uvs.Count, uvs.Count + Meridians + 1);
                var uv = new Vector2((float)meridian / Meridians, (float)ring / Rings);
                var (radius, depth) = float.SinCosPi(uv.Y);
                var (sin, cos) = float.SinCosPi(2 * uv.X);
                normals.Add(new Vector3(radius * cos, -depth, radius * sin));
                uvs.Add(uv);
                // The last row and column have no neighbours beyond them and only close the quads
                // before.
                if (ring == Rings || meridian == Meridians)
                    continue;

                // At a pole, one half of each quad has no area.
                if (ring < Rings - 1)
                    triangles.AddRange(here, above, above + 1);
                if (ring > 0)
                    triangles.AddRange(here, above + 1, here + 1);
            }
        }

        return new Mesh
        {
            Name = "Sphere",
            Positions = [.. normals.Select(normal => normal / 2)],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Triangles = [.. triangles],
        };
    }
}
