namespace Fish;

/// <summary>Fixed locations in the base package.</summary>
public static class AssetDefine
{
    public const string BuildFileAssetPath = "Assets/GameRes/Config/build.bytes";
    public const string PrefabManifestAssetPath = "Assets/GameRes/Config/PrefabManifest.bytes";
}
