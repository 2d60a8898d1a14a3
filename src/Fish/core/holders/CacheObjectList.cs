using Fish;

/// <summary>Scene objects that a template lists for quick access. A miss logs a warning and gives null.</summary>
public sealed class CacheObjectList : Component
{
    public List<SceneObject?> CacheObjects = [];

    [ScriptCallable]
    public SceneObject? GetCacheObject(string name)
    {
        foreach (var cached in CacheObjects)
        {
            if (cached.IsAlive() && cached.Name == name)
                return cached;
        }

        GameLogger.LogWarning("Not found cached game object by name: " + name);
        return null;
    }

    [ScriptCallable]
    public SceneObject? GetCacheObject(int index)
    {
        if (index >= 0 && index < CacheObjects.Count)
            return CacheObjects[index];

        GameLogger.LogWarningFormat("Not found cached game object by index: {0}", index);
        return null;
    }
}
