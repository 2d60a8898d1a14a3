/*
 * Turns a glTF scene into dormant objects with renderers, converting positions, rotations,
 * winding, texture coordinates and colours to the engine's conventions. Read first creates an
 * object for each node, then adds renderers, which look up bones among those objects. ReadMeshes
 * can do the mesh work beforehand, and AddRenderer takes such a mesh when there is one. Meshes,
 * materials and textures are remembered by their glTF source, so nodes can share them. Nodes and
 * Meshes are filled by Read and should be asked for after it.
 */
using Gltf = SharpGLTF.Schema2;

namespace Host.Engine;

/// <summary>Builds the objects, meshes and materials of a glTF file's scene.</summary>
/// <param name="prepared">What was read ahead on another thread, if anything.</param>
sealed class ModelReader(AssetRequest file, Model.Prepared? prepared)
{
    /// <summary>
    /// Placed on both sides of a matrix, it flips the sign of entries that involve z once: a
    /// translation of (1, 2, 3) becomes (1, 2, -3), as Model.ToEngine does for vectors.
    /// </summary>
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>
    /// The skin is part of the key because the engine's mesh carries its skin: one glTF mesh under
    /// two skins becomes two meshes.
    /// </summary>
    readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> meshes = [];
    readonly Dictionary<Gltf.Material, Material> materials = [];
    readonly Dictionary<Gltf.Texture, Texture> textures = [];

    public Dictionary<Gltf.Node, Transform> Nodes { get; } = [];

    public List<Mesh> Meshes => [.. meshes.Values];

    public SceneObject Read(Gltf.ModelRoot document)
    {
        var root = SceneObject.CreateDormant(Path.GetFileNameWithoutExtension(file.Path));
        // A file without a default scene shows its first one. With no scene at all this throws,
        // which Model.Load reports as a ContentException.
        foreach (var node in (document.DefaultScene ?? document.LogicalScenes[0]).VisualChildren)
            AddNode(node, root.Transform);
        // A second pass, because a skin may name joints anywhere in the scene, including nodes
        // that come after the one it deforms.
        foreach (var (node, transform) in Nodes.Where(entry => entry.Key.Mesh is not null))
            AddRenderer(node, transform.SceneObject);
        return root;
    }

    /// <summary>The meshes that <see cref="Read"/> gives the scene's nodes, read on any thread.</summary>
    public static Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> ReadMeshes(Gltf.ModelRoot document)
    {
        Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> read = [];
        // Must choose the same scene and the same keys as Read, or AddRenderer will not find the
        // meshes. The order of the walk does not matter, as the result is looked up by key.
        var nodes = new Stack<Gltf.Node>((document.DefaultScene ?? document.LogicalScenes[0]).VisualChildren);
        while (nodes.TryPop(out var node))
        {
            if (node.Mesh is not null && !read.ContainsKey((node.Mesh, node.Skin)))
                read[(node.Mesh, node.Skin)] = ReadMesh(node.Mesh, node.Skin);
            foreach (var child in node.VisualChildren)
                nodes.Push(child);
        }
        return read;
    }

    void AddNode(Gltf.Node node, Transform parent)
    {
        // Clips find a node by its path, which the file does not promise to be unique.
        var name = node.Name?.Replace('/', '_');
        // The logical index is unique within the file: a second "Arm" that is node 7 becomes
        // "ArmNode7", and a nameless one "Node7".
        if (string.IsNullOrEmpty(name) || parent.Find(name) is not null)
            name = $"{name}Node{node.LogicalIndex}";
        var transform = Nodes[node] = SceneObject.CreateDormant(name, parent).Transform;
        var pose = node.LocalTransform.GetDecomposed();
        transform.LocalPosition = Model.ToEngine(pose.Translation);
        transform.LocalRotation = Model.ToEngine(pose.Rotation);
        // Scale needs no conversion: mirroring z before and after it cancels out.
        transform.LocalScale = pose.Scale;
        foreach (var child in node.VisualChildren)
            AddNode(child, transform);
    }

    void AddRenderer(Gltf.Node node, SceneObject target)
    {
        if (!meshes.TryGetValue((node.Mesh, node.Skin), out var mesh))
        {
            // Removing the mesh hands it over once; from then on it is found in this reader's own
            // dictionary and belongs to the file.
            mesh = prepared is not null && prepared.Meshes.Remove((node.Mesh, node.Skin), out var read)
                ? read
                : ReadMesh(node.Mesh, node.Skin);
            meshes[(node.Mesh, node.Skin)] = file.Own(mesh);
        }

        Renderer renderer;
        if (node.Skin is null)
        {
            renderer = target.AddComponent<MeshRenderer>();
            target.GetOrAddComponent<MeshFilter>().Mesh = mesh;
        }
        else
        {
            var skinned = target.AddComponent<SkinnedMeshRenderer>();
            // The order must stay that of the joints, since vertices and bind poses refer to bones
            // by that number. A joint outside the scene becomes null.
            skinned.Bones = [.. node.Skin.Joints.Select(Nodes.GetValueOrDefault)];
            (skinned.Mesh, renderer) = (mesh, skinned);
        }
        // One entry for each primitive, in the order in which ReadMesh adds submeshes; null where
        // the primitive names no material.
        renderer.Materials =
            [.. node.Mesh.Primitives.Select(part => part.Material is { } used ? ReadMaterial(used) : null)];
    }

    /// <summary>
    /// Static, and so apart from the reader's dictionaries, because ReadMeshes also calls it on
    /// other threads.
    /// </summary>
    static Mesh ReadMesh(Gltf.Mesh source, Gltf.Skin? skin)
    {
        // Joins all primitives into one vertex list. The second texture coordinate is flipped
        // because glTF counts it from the top of the picture: 0.1 becomes 0.9.
        var mesh = new Mesh
        {
            Name = source.Name ?? $"Mesh{source.LogicalIndex}",
            Positions = Gather("POSITION", data => data.AsVector3Array().Select(Model.ToEngine), default),
            Normals = Gather("NORMAL", data => data.AsVector3Array().Select(Model.ToEngine), default),
            Uvs = Gather("TEXCOORD_0", data => data.AsVector2Array().Select(uv => uv with { Y = 1 - uv.Y }), default),
            Colors = Gather<Color32>(
                "COLOR_0", data => data.AsColorArray().Select(color => (Color32)ToDisplay(color)), Color.White),
        };

        var first = 0;
        foreach (var part in source.Primitives)
        {
            // Each primitive numbers its vertices from 0, so after one with 24 vertices the next
            // one's 0 becomes 24. B and C trade places because mirroring z reverses the winding.
            mesh.AddSubmesh(
                [.. part.GetTriangleIndices().SelectMany(t => new[] { first + t.A, first + t.C, first + t.B })]);
            first += VertexCount(part);
        }
        // One primitive without normals is enough to recalculate those of the whole mesh,
        // replacing any the file gave. This needs the triangles added above.
        if (source.Primitives.Any(part => part.GetVertexAccessor("NORMAL") is null))
            mesh.RecalculateNormals();

        if (skin is not null)
        {
            var bindPoses = Enumerable.Range(0, skin.JointsCount).Select(i => skin.GetJoint(i).InverseBindMatrix);
            var bones = Gather("JOINTS_0", data => data.AsVector4Array(), default);
            // Vertices without weights hang wholly on the first of their four bones, and without
            // joints that is bone 0.
            var weights = Gather("WEIGHTS_0", data => data.AsVector4Array(), Vector4.UnitX);
            mesh.Skin = new Skin(
                [.. bindPoses.Select(pose => Mirror * pose * Mirror)],
                [.. bones.Zip(weights, (four, shares) => new BoneWeights(four, shares))],
                mesh.Positions);
        }
        return mesh;

        // Fills in for primitives that lack the attribute, so each list ends up as long as the
        // positions and stays aligned with them.
        T[] Gather<T>(string attribute, Func<Gltf.Accessor, IEnumerable<T>> read, T missing) =>
        [
            .. source.Primitives.SelectMany(part => part.GetVertexAccessor(attribute) is { } data
                ? read(data)
                : Enumerable.Repeat(missing, VertexCount(part))),
        ];

        static int VertexCount(Gltf.MeshPrimitive part) => part.GetVertexAccessor("POSITION").Count;
    }

    Material ReadMaterial(Gltf.Material source)
    {
        if (materials.TryGetValue(source, out var known))
            return known;

        // Works on a copy, so the settings below do not reach the default material.
        var material = materials[source] = Material.Default(source.Unlit ? Shader.Unlit : Shader.Lit).Copy();
        material.Name = source.Name ?? "";
        if (source.FindChannel("BaseColor") is { } channel)
        {
            material.SetColor("_Color", ToDisplay(channel.Color));
            if (channel.Texture is { } texture)
                material.SetTexture(PropertyId.MainTexture, ReadTexture(texture));
        }
        if (source.DoubleSided)
            material.SetInt("_Cull", (int)Culling.Off);

        // An opaque material matches neither case and keeps the default's blending and queue.
        if (source.Alpha == Gltf.AlphaMode.MASK)
        {
            material.SetKeyword("CUTOUT", true);
            material.SetFloat("_Cutoff", source.AlphaCutoff);
            material.Queue = RenderQueue.Cutout;
        }
        else if (source.Alpha == Gltf.AlphaMode.BLEND)
        {
            material.SetInt("_SrcBlend", (int)BlendFactor.SrcAlpha);
            material.SetInt("_DstBlend", (int)BlendFactor.OneMinusSrcAlpha);
            // Without depth writes, a see-through surface does not hide what is drawn behind it
            // later.
            material.SetInt("_ZWrite", 0);
            material.SetTag("RenderType", "Transparent");
            material.Queue = RenderQueue.Transparent;
        }
        return material;
    }

    Texture ReadTexture(Gltf.Texture source)
    {
        if (textures.TryGetValue(source, out var known))
            return known;

        // A decoded picture is looked up but not removed, because several glTF textures may use
        // the same image with different samplers.
        var texture = textures[source] = file.Own(
            prepared is not null && prepared.Images.TryGetValue(source.PrimaryImage, out var decoded)
                ? Texture.FromPrepared(decoded)
                : Texture.FromImage(source.PrimaryImage.Content.Content.Span));
        // The horizontal mode alone decides. A missing sampler and every mode but clamping,
        // mirrored repeat included, give Repeat.
        texture.Wrap = source.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE
            ? TextureWrap.Clamp
            : TextureWrap.Repeat;
        texture.HasMipmaps = true;
        return texture;
    }

    // glTF gives colours as linear light; the engine works on them as the screen shows them.
    static Color ToDisplay(Vector4 linear)
    {
        return new Color(Encode(linear.X), Encode(linear.Y), Encode(linear.Z), linear.W);

        // The sRGB curve, straight near black and a power above: 0.001 becomes about 0.013, and
        // 0.5 about 0.735. Alpha is a coverage, not light, and passes unchanged.
        static float Encode(float light) =>
            light <= 0.0031308f ? light * 12.92f : 1.055f * MathF.Pow(light, 1 / 2.4f) - 0.055f;
    }
}
