using Host.Content;

namespace Fish;

/// <summary>The main component of an object that may have come from the pool: a fish, a bullet or a net.</summary>
public abstract class Recyclable : Component
{
    /// <summary>Destroy the object at its end instead of giving it back to the pool.</summary>
    public bool DiscardSpawnHandle;

    private protected SpawnHandle? _spawnHandle;

    /// <summary>Gives the object back to the pool, or destroys it.</summary>
    private protected void Recycle()
    {
        if (_spawnHandle is null)
            SceneObject.Destroy();
        else if (DiscardSpawnHandle)
            _spawnHandle.Discard();
        else
            _spawnHandle.Restore();
        _spawnHandle = null;
    }
}
