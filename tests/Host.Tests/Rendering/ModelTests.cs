/*
 * Checks model loading, skinning, baking, face culling, submeshes and the lifetime of loaded
 * meshes. The constructor adds a small glTF model and its binary buffer to the test files without
 * loading them, so a test can still replace one. Tests then instantiate the model or a built-in
 * cube, change bones, transforms or materials, and compare pictures before and after. The offsets
 * in the JSON and the order of the bytes in the constructor describe the same buffer and must
 * change together.
 */
using System.Runtime.InteropServices;

namespace Host.Tests.Rendering;

public sealed class ModelTests : PixelWorld
{
    // A green unit square that faces the viewer. Its top edge hangs on the bone "Tip", one unit up and one nearer.
    const string Fin = """
        { "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0, 1] }],
          "extensionsUsed": ["KHR_materials_unlit"],
          "nodes": [{ "name": "Body", "mesh": 0, "skin": 0 }, { "name": "Base", "children": [2] },
                    { "name": "Tip", "translation": [0, 1, 1] }],
          "skins": [{ "joints": [1, 2], "inverseBindMatrices": 3 }],
          "meshes": [{ "name": "Fin", "primitives": [
            { "mode": 6, "material": 0, "attributes": { "POSITION": 0, "WEIGHTS_0": 1, "JOINTS_0": 2 } }] }],
          "materials": [{ "pbrMetallicRoughness": { "baseColorFactor": [0, 1, 0, 1] },
                          "extensions": { "KHR_materials_unlit": {} } }],
          "buffers": [{ "uri": "Fin.bin", "byteLength": 256 }],
          "bufferViews": [{ "buffer": 0, "byteLength": 48 }, { "buffer": 0, "byteOffset": 48, "byteLength": 64 },
                          { "buffer": 0, "byteOffset": 240, "byteLength": 16 },
                          { "buffer": 0, "byteOffset": 112, "byteLength": 128 }],
          "accessors": [
            { "bufferView": 0, "componentType": 5126, "count": 4, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] },
            { "bufferView": 1, "componentType": 5126, "count": 4, "type": "VEC4" },
            { "bufferView": 2, "componentType": 5121, "count": 4, "type": "VEC4" },
            { "bufferView": 3, "componentType": 5126, "count": 2, "type": "MAT4" }] }
        """;

    public ModelTests()
    {
        PixelCamera();
        Files.Add("Models/Fin.gltf", Fin);
        // Laid out as the buffer views expect: positions at 0 (4 × 12 bytes), weights at 48 (4 ×
        // 16), inverse bind matrices at 112 (2 × 64), joints at 240 (4 × 4), 256 bytes in all.
        Files.Add("Models/Fin.bin",
        [
            .. Bytes<Vector3>(new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)),
            .. Bytes(Vector4.UnitX, Vector4.UnitX, Vector4.UnitY, Vector4.UnitY),
            .. Bytes(Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, -1)),
            .. Bytes(0x100, 0x100, 0x100, 0x100),
        ]);
    }

    [Fact]
    public void A_model_is_a_template_whose_copy_bends_with_its_own_bones_and_bakes_as_it_is_seen()
    {
        // At x = -50 and scale 20 the fin ends at x = -30, outside the picture, so no green is
        // seen at first.
        var fin = Instantiate("""{ "template": "Models/Fin", "position": [-50, 10], "scale": 20 }""");
        var (skinned, tip) = (fin.GetComponentInChildren<SkinnedMeshRenderer>()!, fin.Transform.Find("Base/Tip")!);
        // The file puts the bone at z = 1; loading turns the z axis round, which makes it -1.
        Assert.Equal(new Vector3(0, 1, -1), tip.LocalPosition);
        Assert.Equal(0, Picture().CountOf(Color.Green));

        // The bone alone brings it into view.
        tip.LocalPosition = new Vector3(6, 3, -1);
        var posed = Picture();
        // The bone moved by (6, 2), so the top edge now runs from (6, 3) to (7, 3), in the picture
        // x 70 to 90 at y = 70. The bottom edge stayed, and the slanted shape spans x 60 to 80 at
        // y = 65.
        posed.Expect(70, 65, Color.Green);
        Assert.Equal(0, BytesAllocatedByFrames());

        var plain = skinned.SceneObject.AddComponent<MeshRenderer>();
        (plain.Mesh, plain.Materials, skinned.Enabled) = (new Mesh(), skinned.Materials, false);
        skinned.Bake(plain.Mesh);
        // A few pixels along the slanted edges may fall differently.
        Assert.InRange(Picture().CountOf(Color.Green) - posed.CountOf(Color.Green), -5, 5);
        // The mesh is baked in the object's own space: the far corner is (7, 3, 0), without the
        // scale of 20.
        Assert.Equal(new Vector3(7, 3, 0), plain.Mesh.Bounds.Max);
    }

    /// <summary>
    /// A width of -20 reverses the winding of the triangles, and the front must still count as the
    /// front. Turned by 180 degrees the fin is still within the picture, so 0 pixels means that its
    /// back is not drawn.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 400)]
    [InlineData(0, -20, 400)]
    [InlineData(180, 20, 0)]
    public void Only_the_front_shows_even_when_mirrored(float turn, float width, int pixels)
    {
        var fin = World.BuiltIn.Load<Template>("Models/Fin").Instantiate().Transform;
        (fin.Position, fin.EulerAngles, fin.LocalScale) = (new(100, 10, 0), new(0, turn, 0), new(width, 20, 20));
        Assert.Equal(pixels, Picture().CountOf(Color.Green));
    }

    [Fact]
    public void A_lit_cube_is_brightest_on_top_and_each_submesh_has_its_material()
    {
        var cube = Instantiate("""
            { "position": [100, 50], "rotation": [-45, 0, 0], "scale": 40,
              "components": [{ "type": "MeshRenderer", "mesh": { "shape": "Cube" } }] }
            """).GetComponent<MeshRenderer>()!;
        var picture = Picture();
        // The tilt turns an edge towards the viewer, with the upper face around y = 65 and the
        // lower one around y = 35. The lower must be darker by 50 or more, yet not black.
        Assert.InRange(picture[100, 35].R, 100, picture[100, 65].R - 50);

        var mesh = cube.GetComponent<MeshFilter>()!.OwnMesh!;
        // Copied out first, because the next assignment replaces the indices from which both
        // submeshes are cut.
        var triangles = mesh.Triangles.ToArray();
        mesh.Triangles = triangles.AsSpan(..6);
        mesh.AddSubmesh(triangles.AsSpan(6..));
        cube.Materials = [Material.Default(Shader.Unlit), Material.Default(Shader.Unlit)];
        cube.Properties(1).SetColor("_Color", Color.Red);
        picture = Picture();
        picture.Expect(100, 35, Color.White);
        picture.Expect(100, 65, Color.Red);
        // The first six indices are the two triangles of one face, so its bounds are flat in z.
        Assert.Equal(new Vector3(1, 1, 0), mesh.GetSubmeshBounds(0).Size);
    }

    [Fact]
    public void A_models_meshes_stay_as_long_as_its_template_is_held()
    {
        // The part after # is the mesh's name inside the model file.
        var (template, mesh) = (World.BuiltIn.Load<Template>("Models/Fin"), World.BuiltIn.Load<Mesh>("Models/Fin#Fin"));
        World.BuiltIn.UnloadAllBut([template]);
        Assert.False(mesh.IsDestroyed);

        World.BuiltIn.UnloadAll();
        Assert.True(mesh.IsDestroyed);
    }

    [Fact]
    public void A_damaged_model_is_an_error_that_names_the_file()
    {
        // Replaces the 256 bytes that the model declares with 3. The error is expected to name the
        // model and not its buffer.
        Files.Add("Models/Fin.bin", [1, 2, 3]);
        var error = Assert.Throws<ContentException>(() => World.BuiltIn.Load<Template>("Models/Fin"));
        Assert.StartsWith("Models/Fin.gltf: ", error.Message);
    }

    /// <summary>
    /// Gives the values' bytes as they lie in memory. On a little-endian machine the int 0x100
    /// becomes 0, 1, 0, 0: joint 0 and then joint 1, which the weights UnitX and UnitY choose
    /// between.
    /// </summary>
    static byte[] Bytes<T>(params ReadOnlySpan<T> values) where T : struct => MemoryMarshal.AsBytes(values).ToArray();
}
