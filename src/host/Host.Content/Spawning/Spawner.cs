namespace Host.Content;

/// <summary>Makes objects from a package's templates, and keeps those that are given back for the next use.</summary>
/// <remarks>
/// Of the objects waiting, the one made first is handed out first. Objects made one after another lie in memory in
/// that order, and the lists that the frame walks keep the order in which objects came into play: so a crowd taken
/// from the pool at once, as a table's fish are, is walked in the order of its memory, where the processor's own
/// prefetch can follow. Handing out the latest given back instead left thousands of fish in an order unlike that of
/// their memory after a few rounds of coming and going.
/// </remarks>
public sealed class Spawner
{
    readonly Package package;
    readonly Dictionary<string, Pool> pools = [];

    /// <summary>What is in use, each with the number of its making.</summary>
    readonly Dictionary<SceneObject, long> inUse = [];
    long made;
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

            pools[location] = pool = new Pool(loaded, new());
        }

        var template = pool.Template.Value!;
        var (spawned, making) = Reuse(pool, template.Root.Transform) ?? (template.Instantiate(), made++);
        inUse.Add(spawned, making);
        spawned.SetActive(true);
        return new SpawnHandle(this, location, spawned);
    }

    /// <summary>
    /// Destroys every object it made, in use or not, and lets go of their templates. It stays usable.
    /// </summary>
    public void DestroyObjects()
    {
        foreach (var spawned in inUse.Keys)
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
        if (!inUse.Remove(spawned, out var making) || spawned.IsDestroyed)
            return;

        if (!shelf.IsAlive())
        {
            shelf = new SceneObject($"Spawner {package.Name}");
            shelf.KeepAcrossScenes();
        }

        spawned.SetActive(false);
        spawned.Transform.SetParent(shelf.Transform, keepWorldPose: false);
        pools[location].Idle.Enqueue(spawned, making);
    }

    internal void Discard(SceneObject spawned)
    {
        inUse.Remove(spawned);
        spawned.Destroy();
    }

    static (SceneObject Idle, long Making)? Reuse(Pool pool, Transform original)
    {
        while (pool.Idle.TryDequeue(out var idle, out var making))
        {
            if (idle.IsDestroyed)
                continue;

            idle.Transform.SetParent(null, keepWorldPose: false);
            idle.Transform.LocalPosition = original.LocalPosition;
            idle.Transform.LocalRotation = original.LocalRotation;
            idle.Transform.LocalScale = original.LocalScale;
            return (idle, making);
        }

        return null;
    }

    /// <param name="Idle">The objects waiting, the one made first at the front.</param>
    sealed record Pool(ContentHandle<Template> Template, PriorityQueue<SceneObject, long> Idle);
}
