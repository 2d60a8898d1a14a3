namespace Host.Engine;

/// <summary>A tree of scene objects to make copies of.</summary>
/// <param name="root">A dormant tree (<see cref="SceneObject.CreateDormant"/>), which the template then owns.</param>
public sealed class Template(SceneObject root) : EngineObject, IAsset<Template>
{
    public static string[] Extensions { get; } = [".prefab", .. Model.Extensions];

    /// <summary>The original. It is not in the scene and never wakes.</summary>
    public SceneObject Root => root;

    public static Template Load(AssetRequest file) => new(Model.IsModel(file.Path)
        ? TreeCopier.CopyDormant(file.Load<Model>(file.Path).Root)
        : new TreeReader(file).Read(file.ReadJson(), Path.GetFileNameWithoutExtension(file.Path)));

    /// <summary>
    /// Puts a copy into the scene. Its components wake once the whole copy is filled and in its place.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        return root.Copy(parent);
    }

    protected override void Release() => root.DestroyNow();
}
