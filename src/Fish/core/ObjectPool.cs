namespace Fish;

/// <summary>Keeps used scene objects by template name, without limit, and hands out the oldest first.</summary>
public sealed class ObjectPool
{
    static readonly ObjectPool instance = new();

    readonly Dictionary<string, Queue<SceneObject>> pools = [];

    ObjectPool()
    {
    }

    [ScriptCallable]
    public static ObjectPool GetInstance() => instance;

    /// <summary>A pooled object, which keeps its place in the world, or else a newly loaded one.</summary>
    public SceneObject? GetPrefab(string name, string bundleName, string assetName, Transform? parent)
    {
        if (!pools.TryGetValue(name, out var pool) || !pool.TryDequeue(out var pooled) || pooled.IsDestroyed)
            return Asset.LoadPrefab(parent, bundleName, assetName, warning: true);

        pooled.SetActive(true);
        pooled.Transform.SetParent(parent);
        return pooled;
    }

    /// <summary>That object's component, which is added when it has none.</summary>
    public T? GetPrefab<T>(string name, string bundleName, string assetName, Transform? parent) where T : Component =>
        GetPrefab(name, bundleName, assetName, parent)?.GetOrAddComponent<T>();

    [ScriptCallable]
    public void RecyclePrefab(string name, SceneObject used)
    {
        used.SetActive(false);
        if (!pools.TryGetValue(name, out var pool))
            pools.Add(name, pool = new Queue<SceneObject>());
        pool.Enqueue(used);
    }

    internal void Clear() => pools.Clear();
}
