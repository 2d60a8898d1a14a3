namespace Fish;

public static partial class Asset
{
    /// <summary>Makes an object from a template.</summary>
    /// <param name="bundleName">
    /// "fish…" or "effect…" for a name in the template manifest, "ui_" and a folder of the UI, or a folder "Assets/…".
    /// </param>
    /// <param name="warning">Whether a template that does not exist is logged.</param>
    [ScriptCallable]
    public static SceneObject? LoadPrefab(Transform? parent, string bundleName, string? prefabName, bool warning)
    {
        if (string.IsNullOrEmpty(prefabName))
        {
            GameLogger.LogWarning("LoadPrefabNew : prefab name is null or empty. Bundle name : " + bundleName);
            return null;
        }

        return Begins(bundleName, "fish") || Begins(bundleName, "effect")
            ? LoadEffectFishPrefab(parent, prefabName, warning)
            : LoadGeneralPrefab(parent, bundleName, prefabName, warning);
    }

    /// <summary>The new object's component of that type, added if the template has none.</summary>
    public static T? LoadPrefab<T>(Transform? parent, string bundleName, string? assetName, bool warning)
        where T : Component =>
        LoadPrefab(parent, bundleName, assetName, warning)?.GetOrAddComponent<T>();

    public static SceneObject? LoadCannonPrefab(
        Transform? parent, string cannonFolder, string assetName, bool warning) =>
        LoadPrefabEx(parent, $"Assets/Fishes/Cannon/Prefab/{cannonFolder}/{assetName}.prefab", warning);

    [ScriptCallable]
    public static SceneObject? LoadPrefabEx(Transform? parent, string assetPath, bool warning)
    {
        if (!warning && !GamePackage.Contains(assetPath))
            return null;

        var handle = Reported(GamePackage.Load<Template>(assetPath), "加载预制体资源失败 : ", assetPath);
        // An instance may destroy itself as it wakes.
        if (handle.Value?.Instantiate() is not { IsDestroyed: false } instance)
        {
            handle.Release();
            return null;
        }

        // It wakes before it is attached, so that it hears of its destruction even under an inactive instance.
        var watch = new SceneObject("HandleWatch");
        watch.AddComponent<AutoReleaseHandle>().Handle = handle;
        watch.Transform.SetParent(instance.Transform);

        instance.Name = System.IO.Path.GetFileNameWithoutExtension(assetPath);
        if (parent is not null)
            Utils.SetParent(instance.Transform, parent);
        return instance;
    }

    [ScriptCallable]
    public static string? GetPrefabManifestAssetPath(string key) =>
        _prefabManifest.TryGetValue(key, out var path) ? path : null;

    public static List<string> GetIncludeNameKeyAssetPaths(string nameKey) =>
        _prefabManifest.GetIncludeNameKeyAssetPaths(nameKey);

    static SceneObject? LoadEffectFishPrefab(Transform? parent, string prefabName, bool warning)
    {
        if (GetPrefabManifestAssetPath(prefabName) is { } path)
            return LoadPrefabEx(parent, path, warning);

        GameLogger.LogWarning("Not found mapping fish or effect prefab : " + prefabName);
        return null;
    }

    static SceneObject? LoadGeneralPrefab(Transform? parent, string bundleName, string prefabName, bool warning)
    {
        var folder = Begins(bundleName, "ui_") ? "Assets/GameRes/UIPanel/Prefab/" + bundleName.Replace("ui_", "")
            : Begins(bundleName, "Assets/") ? bundleName
            : throw new ArgumentException("无效的BundleName：" + bundleName);
        return LoadPrefabEx(parent, folder + "/" + prefabName, warning);
    }

    static bool Begins(string text, string prefix) => text.StartsWith(prefix, StringComparison.Ordinal);
}
