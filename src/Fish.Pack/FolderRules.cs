namespace Fish.Pack;

/// <summary>How a folder is packed. A "bundle.json" sets any of these for its folder and all below it.</summary>
public sealed class FolderRules : EngineObject, IAsset<FolderRules>
{
    public const string FileName = "bundle.json";

    /// <summary>
    /// The groups in which the bundle is downloaded. "base", "login" and "game" are fetched before the start.
    /// </summary>
    public string[]? Tags;

    public BundleStorage? Storage;

    /// <summary>Whether the bundle ships inside the program.</summary>
    public bool? BuiltIn;

    /// <summary>Whether the folder's images are sprites, to be packed into shared pages.</summary>
    public bool? Atlas;

    public static string[] Extensions => [];

    public static FolderRules Load(AssetRequest file) => file.Fill(new FolderRules(), file.ReadJson());
}
