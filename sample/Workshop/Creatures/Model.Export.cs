/*
 * Turns a finished Model into a binary glTF file. Save keeps the model as it is and writes its
 * skin too, while a double first has its triangles filtered and its clips dropped; both paths end
 * in SaveModel. There Add packs arrays into one buffer and records a view and an accessor for
 * each, and the JSON refers to them by index. These three collections only grow, so a model is
 * meant to be saved once.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sample.Workshop;

sealed partial class Model
{
    const float UnitsPerPixel = 0.01f;
    /// <summary>
    /// Counts the intervals. There is one key more, so the last pose repeats the first and the loop
    /// closes.
    /// </summary>
    const int KeysPerClip = 24;
    const int UnsignedShort = 5123;
    const int Float = 5126;

    /// <summary>
    /// The web defaults turn Name into "name" but leave dictionary keys such as POSITION alone.
    /// Dropping nulls is what keeps absent children, bounds and animations out of the document.
    /// </summary>
    static readonly JsonSerializerOptions Format =
        new(JsonSerializerDefaults.Web) { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    readonly MemoryStream buffer = new();
    readonly List<object> views = [];
    readonly List<object> accessors = [];

    /// <summary>Writes "name.glb" and its skin, "name.svg".</summary>
    public void Save(string folder, string name)
    {
        Skin.Save(folder, name + ".svg", scale: 1.5f);
        SaveModel(folder, name, skin: name);
    }

    /// <summary>Writes "name_shards.glb". Each triangle becomes an object, so none without an area is kept.</summary>
    public void SaveShards(string folder, string name) =>
        SaveDouble(folder, name, "shards", corners => corners.Distinct().Count() == 3);

    /// <summary>Writes "name_halo.glb", of which only the silhouette is drawn. One side is enough for that.</summary>
    public void SaveHalo(string folder, string name) =>
        SaveDouble(folder, name, "halo", at => Vector3.Cross(at[1] - at[0], at[2] - at[0]).Z > 0);

    // A double wears the skin of its model, and only ever holds a pose of it.
    void SaveDouble(string folder, string name, string use, Func<Vector3[], bool> keeps)
    {
        // The list must be complete before the clearing below, because the query reads vertices
        // and triangles while it runs.
        var corners = triangles.Select(index => vertices[index]).Chunk(3)
            .Where(three => keeps([.. three.Select(vertex => vertex.Position)])).SelectMany(three => three).ToList();
        vertices.Clear();
        // Vertex records compare their Bones arrays by reference, so this merges repeated uses of
        // one vertex, not separate vertices at the same place.
        vertices.AddRange(corners.Distinct());
        triangles.Clear();
        triangles.AddRange(corners.Select(corner => vertices.IndexOf(corner)));
        clips.Clear();
        SaveModel(folder, $"{name}_{use}", skin: name);
    }

    void SaveModel(string folder, string name, string skin)
    {
        var attributes = new Dictionary<string, int>
        {
            ["POSITION"] = AddPositions([.. vertices.Select(vertex => vertex.Position * UnitsPerPixel)]),
            ["NORMAL"] = Add(Normals(), "VEC3"),
            ["TEXCOORD_0"] = Add(
                [.. vertices.Select(vertex => vertex.Position.AsVector2() / size + new Vector2(0.5f))], "VEC2"),
            ["JOINTS_0"] = Add(
                [.. vertices.SelectMany(vertex => Four(vertex).Select(bone => (ushort)bone.Index))], "VEC4", 4),
            ["WEIGHTS_0"] = Add(
                [.. vertices.SelectMany(vertex => Four(vertex).Select(bone => bone.Weight))], "VEC4", 4),
        };
        // Indices are 16 bits wide, so a model must stay below 65,536 vertices or the cast would
        // wrap around.
        var indices = Add([.. triangles.Select(index => (ushort)index)], "SCALAR");
        var document = JsonSerializer.SerializeToUtf8Bytes(new
        {
            asset = new { version = "2.0" },
            scene = 0,
            scenes = new[] { new { nodes = new[] { 0, bones.Count } } },
            nodes = bones.Select(Node).Append(new { name = "body", mesh = 0, skin = 0 }),
            meshes = new[] { new { name, primitives = new[] { new { attributes, indices, material = 0 } } } },
            materials = new[] { new { name, pbrMetallicRoughness = new { baseColorTexture = new { index = 0 } } } },
            textures = new[] { new { source = 0 } },
            // What the skin is called once it has been packed.
            images = new[] { new { uri = skin + ".png" } },
            skins = new[]
            {
                new
                {
                    // The node list begins with the bones in order, so a bone's index is also its
                    // node's. Bones rest unrotated, which is why a plain translation serves as the
                    // inverse bind matrix.
                    joints = Enumerable.Range(0, bones.Count),
                    inverseBindMatrices = Add(
                        [.. bones.Select(bone => Matrix4x4.CreateTranslation(-bone.At * UnitsPerPixel))], "MAT4"),
                },
            },
            animations = clips.Count > 0 ? clips.ConvertAll(Animation) : null,
            accessors,
            bufferViews = views,
            buffers = new[] { new { byteLength = buffer.Length } },
        }, Format);

        // GLB chunks must end on a multiple of four: 1001 bytes of JSON get -1001 & 3 = 3 spaces.
        byte[] json = [.. document, .. Enumerable.Repeat((byte)' ', -document.Length & 3)];
        // The 28 is a file header of 12 bytes plus two chunk headers of 8. The buffer needs no
        // padding here, since Add has already padded it.
        File.WriteAllBytes(Path.Combine(folder, name + ".glb"),
        [
            .. "glTF"u8, .. Word(2), .. Word(28 + json.Length + buffer.Length),
            .. Word(json.Length), .. "JSON"u8, .. json,
            .. Word(buffer.Length), .. "BIN\0"u8, .. buffer.ToArray(),
        ]);

        static byte[] Word(long value) => BitConverter.GetBytes((uint)value);
    }

    /// <summary>
    /// glTF takes bones in fours, so zero weights are dropped and the gap is filled with bone 0 at
    /// weight 0. A vertex has three bones at most, so nothing real is cut off.
    /// </summary>
    static IEnumerable<(int Index, float Weight)> Four(Vertex vertex) =>
        vertex.Bones.Where(bone => bone.Weight > 0).Concat(Enumerable.Repeat((0, 0f), 4)).Take(4);

    object Node(Bone bone, int index)
    {
        // Nodes are placed relative to their parent; the first spine bone has none and keeps its
        // full position.
        var offset = (bone.At - (bone.Parent < 0 ? Vector3.Zero : bones[bone.Parent].At)) * UnitsPerPixel;
        var children = Enumerable.Range(0, bones.Count).Where(child => bones[child].Parent == index).ToList();
        return new { bone.Name, translation = Numbers(offset), children = children.Count > 0 ? children : null };
    }

    object Animation(Clip clip)
    {
        var keys = Enumerable.Range(0, KeysPerClip + 1).Select(key => (float)key / KeysPerClip).ToList();
        // All bones share these key times. The format requires bounds on them, and the last key is
        // exactly clip.Seconds.
        var input = Add([.. keys.Select(t => t * clip.Seconds)], "SCALAR", min: [0], max: [clip.Seconds]);
        // The samplers are made into a list at once because they call Add, which must happen
        // before the buffer's length is taken. The channels add nothing and can stay lazy.
        return new
        {
            clip.Name,
            samplers = bones.Select((_, bone) =>
                new { input, output = Add([.. keys.Select(t => clip.Pose(bone, t * MathF.Tau))], "VEC4") }).ToList(),
            channels = bones.Select((_, bone) =>
                new { sampler = bone, target = new { node = bone, path = "rotation" } }),
        };
    }

    // Vertices at one place share a normal, so that the tips of bodies and the roots of fins are smooth.
    Vector3[] Normals()
    {
        var sums = new Dictionary<Vector3, Vector3>();
        foreach (var corners in triangles.Select(index => vertices[index].Position).Chunk(3))
        {
            // The cross product is as long as twice the triangle's area, so larger triangles count
            // for more.
            var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
            foreach (var corner in corners)
                sums[corner] = sums.GetValueOrDefault(corner) + normal;
        }
        // The nudge along z keeps a sum of zero, as from triangles without an area, from turning
        // into NaN.
        return [.. vertices.Select(vertex => Vector3.Normalize(sums[vertex.Position] + Vector3.UnitZ * 0.01f))];
    }

    static float[] Numbers(Vector3 vector) => [vector.X, vector.Y, vector.Z];

    int AddPositions(Vector3[] positions) => Add(
        positions, "VEC3",
        min: Numbers(positions.Aggregate(Vector3.Min)),
        max: Numbers(positions.Aggregate(Vector3.Max)));

    /// <summary>
    /// Returns the accessor's index. valuesEach says how many entries form one element: 400 weights
    /// at 4 each count as 100. Anything but ushort is recorded as float, so T must consist of
    /// floats.
    /// </summary>
    int Add<T>(T[] values, string type, int valuesEach = 1, float[]? min = null, float[]? max = null) where T : struct
    {
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        views.Add(new { buffer = 0, byteOffset = buffer.Length, byteLength = bytes.Length });
        buffer.Write(bytes);
        // Keeps the next view's offset on a multiple of four: 6 bytes get 2 more, which byteLength
        // leaves out.
        buffer.Write(new byte[-bytes.Length & 3]);

        var componentType = typeof(T) == typeof(ushort) ? UnsignedShort : Float;
        accessors.Add(
            new { bufferView = views.Count - 1, componentType, count = values.Length / valuesEach, type, min, max });
        return accessors.Count - 1;
    }
}
