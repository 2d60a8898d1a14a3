using SharpGLTF.Schema2;

namespace Host.Engine;

/// <summary>
/// A glTF file, turned into the engine's space. The same location also loads as a <see cref="Template"/>, and with
/// "#name" as one of its meshes.
/// </summary>
public sealed class Model : EngineObject, IAsset<Model>
{
    Model(ModelRoot document, SceneObject root, Dictionary<Node, Transform> nodes, List<Mesh> meshes) =>
        (Document, Root, Nodes, Meshes) = (document, root, nodes, meshes);

    public static string[] Extensions { get; } = [".glb", ".gltf"];

    /// <summary>The file as it was read, for its animations. Its values need <see cref="ToEngine(Vector3)"/>.</summary>
    public ModelRoot Document { get; }

    /// <summary>A dormant object named after the file, with the file's scene below it.</summary>
    public SceneObject Root { get; }

    /// <summary>What each node of the scene became.</summary>
    public IReadOnlyDictionary<Node, Transform> Nodes { get; }

    List<Mesh> Meshes { get; }

    public static bool IsModel(string path) => Extensions.Contains(Path.GetExtension(path));

    /// <summary>glTF's z points at the viewer, the engine's away.</summary>
    public static Vector3 ToEngine(Vector3 vector) => vector with { Z = -vector.Z };

    public static Quaternion ToEngine(Quaternion rotation) => new(-rotation.X, -rotation.Y, rotation.Z, rotation.W);

    public static Model Load(AssetRequest file)
    {
        try
        {
            var bytes = file.ReadBytes();
            var prepared = file.Library.TakePrepared<Prepared>(file.Path, bytes);
            var document = prepared?.Document
                ?? ReadContext.Create(name => ReadCompanion(file, name)).ReadSchema2(new MemoryStream(bytes));
            var reader = new ModelReader(file, prepared);
            return new Model(document, reader.Read(document), reader.Nodes, reader.Meshes);
        }
        catch (Exception failure) when (failure is not ContentException)
        {
            // The library reports a damaged file by whatever exception the damage happens to cause.
            throw new ContentException(file.Path, failure.Message, failure);
        }
    }

    /// <summary>
    /// Reads a file as <see cref="Load"/> would, on any thread, with the meshes of its scene and its pictures decoded,
    /// so that the load has only its objects left to build.
    /// </summary>
    /// <param name="read">Reads the files beside it that it names.</param>
    internal static object Prepare(string path, byte[] file, Func<string, byte[]> read, IImageCodec? codec)
    {
        var document = ReadContext.Create(name => read(AssetRequest.Resolve(path, Companion(name))))
            .ReadSchema2(new MemoryStream(file));
        var images = codec is null
            ? []
            : document.LogicalImages.ToDictionary(
                image => image, image => Texture.Prepare(image.Content.Content, codec));
        return new Prepared(document, ModelReader.ReadMeshes(document), images);
    }

    internal static Mesh FindMesh(AssetRequest file) =>
        file.Load<Model>(file.Path).Meshes.Find(mesh => file.Part is null || mesh.Name == file.Part)
        ?? throw file.Error($"has no mesh \"{file.Part}\"");

    protected override void Release() => Root.DestroyNow();

    /// <summary>What <see cref="Prepare"/> made of a file: its meshes by what they are read from.</summary>
    internal sealed record Prepared(
        ModelRoot Document,
        Dictionary<(SharpGLTF.Schema2.Mesh, SharpGLTF.Schema2.Skin?), Mesh> Meshes,
        Dictionary<SharpGLTF.Schema2.Image, Texture.Finished> Images);

    static string Companion(string name) => "./" + Uri.UnescapeDataString(name);

    static byte[] ReadCompanion(AssetRequest file, string name)
    {
        var path = file.Resolve(Companion(name));
        return file.Library.Files.Exists(path) ? file.Library.Files.Read(path) : throw file.Error($"needs \"{path}\"");
    }
}
