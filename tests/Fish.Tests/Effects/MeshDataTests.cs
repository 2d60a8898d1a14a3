/*
 * Checks the editable form of a mesh, in which vertices at nearly the same position are welded
 * into one corner, and the ordered set. MeshData reads a mesh on construction, is changed through
 * its corners and triangles, and writes back with ApplyData; ApplyToOriginal returns the mesh to
 * its first state and ReadData reads it again. Welding and the set are compared with slow but
 * simple models on random input.
 */
using CsCheck;
using MeshEffects;

namespace Fish.Tests.Effects;

public sealed class MeshDataTests : TestWorld
{
    [Fact]
    public void A_cube_welds_into_eight_corners_that_look_like_their_first_vertices()
    {
        var cube = Cube();
        var data = new MeshData(cube);

        Assert.Equal((8, 12), (data.Vertices.Count, data.Triangles.Count));
        Assert.All(data.Vertices, corner =>
        {
            // Each corner of a cube belongs to three faces with a vertex of their own, so 24
            // vertices weld into 8 groups of 3.
            Assert.Equal(3, corner.Indexs.Count);
            Assert.Equal((cube.Normals[corner.Indexs[0]], cube.Uvs[corner.Indexs[0]]), (corner.Normal, corner.UV));
        });
        // This is not the centroid, which would have x and y at 1/6 from zero. It is the middle of
        // one edge averaged with the opposite corner: (0.5, 0) and (-0.5, 0.5) give (0, 0.25).
        Assert.Equal(new Vector3(0, 0.25f, -0.5f), data.Triangles[0].Center);
    }

    [Fact]
    public void Welding_gives_what_comparing_every_pair_gives()
    {
        // Crowds a few tolerances wide, some of them across the border between two cells of the grid.
        var coordinate = Gen.Select(Gen.Int[-1, 1], Gen.Int[-3, 3])
            .Select((center, steps) => center * 0.5f / 4096 + steps * 4e-6f);
        Gen.Select(coordinate, coordinate, coordinate, (x, y, z) => new Vector3(x, y, z)).Array[0, 300].Sample(points =>
        {
            var (waiting, expected) = (Enumerable.Range(0, points.Length).ToList(), new List<int[]>());
            while (waiting is [var first, ..])
            {
                // The first waiting point takes in whatever is within about 1e-5 of it, and
                // neighbours of neighbours do not count. With steps of 4e-6, two steps (8e-6) weld
                // and three (1.2e-5) do not. Groups therefore come in the order of their first
                // point.
                expected.Add(
                    [.. waiting.Where(i => Vector3.DistanceSquared(points[i], points[first]) < 9.9999994e-11f)]);
                waiting.RemoveAll(expected[^1].Contains);
            }

            var data = new MeshData(new Mesh { Positions = points });
            Assert.Equal(expected, data.Vertices.Select(vertex => vertex.Indexs.ToArray()));
        }, threads: 1);
    }

    [Fact]
    public void Odd_meshes_build_all_the_same()
    {
        var data = new MeshData(new Mesh
        {
            Positions = [new(float.NaN), new(float.NaN), new(float.PositiveInfinity), new(1e30f), new(1e30f)],
            Triangles = [0, 1, 2, 3, 4],
        });

        // NaN is near nothing, not even another NaN, so the first two stay apart; infinity stands
        // alone and the two points at 1e30 weld, which makes four. Of five indices only the first
        // three form a triangle.
        Assert.Equal((4, 1), (data.Vertices.Count, data.Triangles.Count));
    }

    [Fact]
    public void Submeshes_outlast_moving_and_come_back_after_cutting()
    {
        var cube = Cube();
        cube.AddSubmesh([0, 1, 2]);
        // The copy is taken before any change and serves as the reference for both the cut and the
        // restored mesh.
        var (data, whole) = (new MeshData(cube), cube.Copy());

        data.Vertices[0].Position = Vector3.Zero;
        data.ApplyData();
        // Moving one corner moves the three vertices welded into it.
        Assert.Equal((3, 2), (cube.Positions.Count(Vector3.Zero), cube.SubmeshCount));

        var cut = data.Triangles[0];
        data.RemoveAtTriangle(0);
        data.ApplyData();
        Assert.Equal(whole.Triangles[3..], cube.Triangles);
        // Removing a triangle must also take it out of its corners' own lists.
        Assert.DoesNotContain(cut, cut.Vertex2.Triangles);

        data.ApplyToOriginal();
        data.ReadData();
        Assert.Equal(whole.Positions, cube.Positions);
        // The cube has 36 indices and the added submesh 3 more, hence the range 36..39 and 13
        // triangles.
        Assert.Equal((36..39, 13), (cube.GetSubmesh(1), data.Triangles.Count));
        Assert.Equal(whole.Positions[0], data.Vertices[0].Position);
    }

    [Fact]
    public void An_ordered_set_keeps_its_order_at_any_size() =>
        Gen.Select(Gen.Int[0, 80], Gen.Int[0, 3]).Array[0, 400].Sample(steps =>
        {
            var (set, expected) = (new OrderedSet<int>(), new List<int>());
            foreach (var (item, kind) in steps)
            {
                Assert.Equal(expected.Contains(item), set.Contains(item));
                // When the item is missing, kind 0 falls through to adding it. An item removed and
                // added again goes to the end in both collections.
                if (kind == 0 && expected.Remove(item))
                    set.Remove(item);
                else if (set.Add(item))
                    expected.Add(item);
            }
            Assert.Equal(expected, set.ToList());
        });

    Mesh Cube()
    {
        Files.Add("Cube.mesh", """{ "shape": "Cube" }""");
        return World.BuiltIn.Load<Mesh>("Cube");
    }
}
