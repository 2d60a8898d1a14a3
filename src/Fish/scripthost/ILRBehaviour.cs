namespace Fish;

/// <summary>Stands in the scene for one script object, which the scripts create and destroy along with it.</summary>
public sealed class ILRBehaviour : Component
{
    /// <summary>The full name of the script class.</summary>
    [ScriptCallable] public string ClassName = "";

    [ScriptCallable] public List<SceneObject?> CacheObjects = [];
    [ScriptCallable] public string CacheParam = "";

    bool _isInit;

    /// <summary>Only a component that woke hears of its own destruction.</summary>
    internal bool HasWoken { get; private set; }

    /// <summary>Gives a script class to a component that has none.</summary>
    [ScriptCallable]
    public void AwakeBehaviour(string className)
    {
        if (_isInit)
        {
            GameLogger.LogError($"ILRBehaviour {ClassName} is initialized.");
            return;
        }

        ClassName = className;
        _isInit = true;
        if (ILRManager.IsValid)
            Singletons.Find<ILRManager>()?.CreateHotBehaviour(this, className);
    }

    [ScriptCallable]
    public SceneObject? GetCacheObject(string name)
    {
        foreach (var cached in CacheObjects)
        {
            if (cached.IsAlive() && cached.Name == name)
                return cached;
        }
        GameLogger.LogWarning($"Not found cached game object by name: {name}");
        return null;
    }

    [ScriptCallable]
    public SceneObject? GetCacheObject(int index)
    {
        if (index >= 0 && index < CacheObjects.Count)
            return CacheObjects[index];
        GameLogger.LogWarning($"Not found cached game object by index: {index}");
        return null;
    }

    protected override void OnWake()
    {
        HasWoken = true;
        if (string.IsNullOrEmpty(ClassName) || _isInit)
            return;

        if (!ILRManager.IsValid)
            GameLogger.LogError($"ILRManager is not Valid!!!!!! : {ClassName}");
        AwakeBehaviour(ClassName);
    }

    protected override void OnDestroy()
    {
        if (_isInit && ILRManager.IsValid)
            Singletons.Find<ILRManager>()?.DestroyHotBehaviour(this);
    }
}
