namespace Host.Content;

/// <summary>The world's spawner pool: one <see cref="Spawner"/> for each package that has been given one.</summary>
public static class Spawners
{
    static Dictionary<string, Spawner> ByPackage => World.Current.Get<Registry>().ByPackage;

    public static Spawner? Find(string packageName) => ByPackage.GetValueOrDefault(packageName);

    public static Spawner GetOrCreate(string packageName) =>
        Find(packageName) ?? (ByPackage[packageName] = new Spawner(Packages.Get(packageName)));

    /// <summary>Destroys every spawner with all it made.</summary>
    public static void DestroyAll()
    {
        foreach (var spawner in ByPackage.Values)
            spawner.DestroyObjects();
        ByPackage.Clear();
    }

    sealed class Registry : WorldSystem
    {
        public Dictionary<string, Spawner> ByPackage { get; } = [];
    }
}
