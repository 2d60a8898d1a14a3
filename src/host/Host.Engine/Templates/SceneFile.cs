namespace Host.Engine;

/// <summary>A scene as its file has it: <c>{ "children": [...] }</c>, each child becoming a root object.</summary>
public sealed class SceneFile : EngineObject, IAsset<SceneFile>
{
    readonly SceneObject holder;

    SceneFile(SceneObject holder) => this.holder = holder;

    public static string[] Extensions { get; } = [".scene"];

    public static SceneFile Load(AssetRequest file)
    {
        var scene = file.ReadJson();
        if (scene.Properties().FirstOrDefault(property => property.Name != "children") is { } stray)
            throw file.Error(stray, "a scene has only \"children\"");
        return new SceneFile(new TreeReader(file).Read(scene, ""));
    }

    internal void Instantiate()
    {
        var copy = TreeCopier.CopyDormant(holder);
        var roots = Array.ConvertAll(copy.Transform.Children.ToArray(), child => child.SceneObject);
        foreach (var root in roots)
            root.Transform.SetParent(null, keepWorldPose: false);
        SceneObject.EnterTogether(roots);
    }

    protected override void Release() => holder.DestroyNow();
}
