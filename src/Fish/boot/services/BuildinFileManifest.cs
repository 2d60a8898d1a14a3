namespace Fish;

/// <summary>
/// The built-in resource in which the pack tool lists the package files that ship inside the application.
/// </summary>
public sealed class BuildinFileManifest : EngineObject, IAsset<BuildinFileManifest>
{
    public List<string> BuildinFiles = [];

    public static string[] Extensions { get; } = [".list"];

    public static BuildinFileManifest Load(AssetRequest file) => file.Fill(new BuildinFileManifest(), file.ReadJson());
}
