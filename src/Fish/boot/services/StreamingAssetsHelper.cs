using Host.Content;

namespace Fish;

/// <summary>The names of the package files that ship inside the application, read once.</summary>
public static class StreamingAssetsHelper
{
    static readonly HashSet<string> _cacheData = [];
    static bool _isInit;

    public static void Init()
    {
        if (_isInit)
            return;

        _isInit = true;
        if (World.Current.BuiltIn.Find<BuildinFileManifest>(nameof(BuildinFileManifest)) is { } manifest)
            _cacheData.UnionWith(manifest.BuildinFiles);
    }

    /// <summary>One list serves every package.</summary>
    public static bool FileExists(string packageName, string fileName)
    {
        Init();
        return _cacheData.Contains(fileName);
    }
}

public static class StreamingAssetsDefine
{
    public const string RootFolderName = Packages.BuiltInFolderName;
}
