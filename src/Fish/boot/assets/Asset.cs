using Host.Content;

namespace Fish;

/// <summary>Turns short names into locations and loads them, at once, from the two content packages.</summary>
public static partial class Asset
{
    const string ConfigFailure = "加载配置资源失败 : ";

    static readonly PrefabManifest _prefabManifest = new();
    static Package? _package;

    static Package GamePackage =>
        _package ?? throw new InvalidOperationException("Asset.InitAsset has not been called.");

    /// <summary>Call once both packages are up to date. Only texts can be loaded before.</summary>
    public static void InitAsset()
    {
        _package = Packages.Get(Game.FishPackageName);
        _prefabManifest.Parse();
    }

    /// <summary>There is nothing to clear: the assets go with their packages.</summary>
    public static void ClearAll()
    {
    }

    [ScriptCallable]
    public static void UnloadUnusedAsets() => _package?.UnloadUnusedAssets();

    [ScriptCallable]
    public static string? LoadText(string fileName, string config) => LoadTextEx(GetTextPath(fileName, config));

    /// <summary>The location of a text, without its extension.</summary>
    public static string GetTextPath(string fileName, string config)
    {
        var folder = fileName switch
        {
            "fishes" or "path" or "prefab_atlas" or "prefab_bundle" => "/",
            ['c', 't', '_', ..] => "/ct/",
            ['c', 'j', '_', ..] => "/json/",
            _ => "/tracks/",
        };
        return "Assets/GameRes/" + config + folder + fileName;
    }

    public static string? LoadTextEx(string path)
    {
        using var handle = Reported(Packages.Get(Game.BasePackageName).Load<TextAsset>(path), ConfigFailure, path);
        return handle.Value?.Text;
    }

    [ScriptCallable]
    public static byte[]? LoadByte(string fileName) => LoadByteEx("Assets/GameRes/Config/" + fileName);

    public static byte[]? LoadByteEx(string path)
    {
        // Read anew each time: the caller may write to the array.
        using var handle = Reported(GamePackage.LoadRaw(path), ConfigFailure, path);
        return handle.Value;
    }

    /// <param name="bundleName">Not used.</param>
    [ScriptCallable]
    public static Font? LoadFnt(string fontName, string? bundleName) =>
        LoadFntEx($"Assets/GameRes/UIPanel/Font/{fontName}.fontsettings");

    /// <summary>A font stays loaded for as long as its package, so its handle is not released.</summary>
    public static Font? LoadFntEx(string path)
    {
        var handle = Reported(GamePackage.Load<Font>(path), "加载字体资源失败 : ", path);
        if (!handle.Succeeded)
            handle.Release();
        return handle.Value;
    }

    /// <summary>A sound bank. The caller releases the handle, whether or not the load succeeded.</summary>
    public static ContentHandle<byte[]> LoadFmodObject(string fileName) => LoadFmodObjectEx(GetFmodAssetPath(fileName));

    public static ContentHandle<byte[]> LoadFmodObjectEx(string path) =>
        Reported(GamePackage.LoadRaw(path), "加载FMOD资源失败 : ", path);

    public static string GetFmodAssetPath(string fileName) => fileName.EndsWith("_Base", StringComparison.Ordinal)
        ? "Assets/GameRes/Audio_Fmod_Base/" + fileName
        : "Assets/GameRes/Audio_Fmod/" + fileName;

    static ContentHandle<T> Reported<T>(ContentHandle<T> handle, string failure, string path) where T : class
    {
        if (!handle.Succeeded)
        {
            Log.Warning(handle.Error);
            Log.Error(failure + path);
        }

        return handle;
    }
}
