namespace Host.Content;

/// <summary>Makes objects from a package's templates, and keeps those that are given back for the next use.</summary>
public sealed class Spawner
{
    readonly Package package;
    readonly Dictionary<string, Pool> pools = [];
    readonly HashSet<SceneObject> inUse = [];
    SceneObject? shelf;

    internal Spawner(Package package) => this.package = package;

    /// <summary>An active object without a parent, in the template's pose.</summary>
    public SpawnHandle Spawn(string location)
    {
        if (!pools.TryGetValue(location, out var pool) || !pool.Template.IsValid)
        {
            var loaded = package.Load<Template>(location);
            if (!loaded.Succeeded)
            {
                loaded.Release();
                return new SpawnHandle(loaded.Error!);
            }

            pools[location] = pool = new Pool(loaded, []);
        }

        var template = pool.Template.Value!;
        var spawned = Reuse(pool, template.Root.Transform) ?? template.Instantiate();
        inUse.Add(spawned);
        spawned.SetActive(true);
        return new SpawnHandle(this, location, spawned);
    }

    /// <summary>
    /// Destroys every object it made, in use or not, and lets go of their templates. It stays usable.
    /// </summary>
    public void DestroyObjects()
    {
        foreach (var spawned in inUse)
            spawned.Destroy();
        foreach (var pool in pools.Values)
            pool.Template.Release();
        shelf?.Destroy();
        shelf = null;
        inUse.Clear();
        pools.Clear();
    }

    internal void Restore(string location, SceneObject spawned)
    {
        if (!inUse.Remove(spawned) || spawned.IsDestroyed)
            return;

        if (!shelf.IsAlive())
        {
            shelf = new SceneObject($"Spawner {package.Name}");
            shelf.KeepAcrossScenes();
        }

        spawned.SetActive(false);
        spawned.Transform.SetParent(shelf.Transform, keepWorldPose: false);
        pools[location].Idle.Push(spawned);
    }

    internal void Discard(SceneObject spawned)
    {
        inUse.Remove(spawned);
        spawned.Destroy();
    }

    static SceneObject? Reuse(Pool pool, Transform original)
    {
        while (pool.Idle.TryPop(out var idle))
        {
            if (idle.IsDestroyed)
                continue;

            idle.Transform.SetParent(null, keepWorldPose: false);
            idle.Transform.LocalPosition = original.LocalPosition;
            idle.Transform.LocalRotation = original.LocalRotation;
            idle.Transform.LocalScale = original.LocalScale;
            return idle;
        }

        return null;
    }

    sealed record Pool(ContentHandle<Template> Template, Stack<SceneObject> Idle);
}
