namespace Host.Engine;

/// <summary>
/// Turns files into assets, each once, and remembers which asset needs which. A location is a file's path, with or
/// without its extension, and may name a part of the file after a "#".
/// </summary>
/// <param name="fallback">The library that is asked for whatever these files lack.</param>
public sealed partial class AssetLibrary(IAssetFiles files, AssetLibrary? fallback = null)
{
    readonly Dictionary<Key, EngineObject> loaded = [];
    readonly Dictionary<EngineObject, List<EngineObject>> needs = [];
    readonly Dictionary<Key, List<EngineObject>> owned = [];
    readonly Stack<Key> loading = [];

    public IAssetFiles Files => files;

    /// <summary>The file that is being turned into an asset right now, and so is the one asking for others.</summary>
    public string? Reading => loading.TryPeek(out var key) ? key.Path : null;

    /// <exception cref="ContentException">There is no such file, or it has a mistake.</exception>
    public T Load<T>(string location) where T : EngineObject => (T)Load(typeof(T), location);

    public EngineObject Load(Type type, string location) =>
        Find(type, location) ?? throw new ContentException(location, $"there is no such {type.Name}");

    /// <summary>Like <see cref="Load{T}"/>, but null when there is no such file.</summary>
    public T? Find<T>(string location) where T : EngineObject => (T?)Find(typeof(T), location);

    public EngineObject? Find(Type type, string location)
    {
        var kind = ContentType.Of(type).Asset ?? throw new ArgumentException($"{type.Name} is not a kind of asset.");
        var hash = location.IndexOf('#');
        var (name, part) = hash < 0 ? (location, null) : (location[..hash], location[(hash + 1)..]);
        var path = PathsOf(name, kind.Extensions).FirstOrDefault(files.Exists);
        if (path is null)
            return fallback?.Find(type, location);

        var key = new Key(kind.Type, path, part);
        if (!loaded.TryGetValue(key, out var asset) || asset.IsDestroyed)
            asset = Read(key, kind);
        return type.IsInstanceOfType(asset) ? asset : throw new ContentException(location, $"is not a {type.Name}");
    }

    /// <summary>
    /// The files that an asset named without its extension is read from, in the order that they are looked for: the
    /// name as it stands, then with each extension of its kind.
    /// </summary>
    public static IEnumerable<string> PathsOf(string name, IEnumerable<string> extensions) =>
        extensions.Prepend("").Select(extension => name + extension);

    /// <summary>Destroys every asset that is neither among those held nor needed by one of them.</summary>
    public void UnloadAllBut(IEnumerable<EngineObject> held)
    {
        var kept = new HashSet<EngineObject>();
        var unvisited = new Stack<EngineObject>(held);
        while (unvisited.TryPop(out var asset))
        {
            if (kept.Add(asset) && needs.TryGetValue(asset, out var needed))
                needed.ForEach(unvisited.Push);
        }

        foreach (var (key, asset) in loaded.Where(entry => !kept.Contains(entry.Value)).ToList())
        {
            loaded.Remove(key);
            needs.Remove(asset);
            asset.DestroyNow();
            if (owned.Remove(key, out var parts))
                parts.ForEach(part => part.DestroyNow());
        }
    }

    public void UnloadAll() => UnloadAllBut([]);

    EngineObject Read(Key key, AssetKind kind)
    {
        if (loading.Contains(key))
            throw new ContentException(key.Path, "needs itself");

        loading.Push(key);
        try
        {
            var request = new AssetRequest(this, key.Path, key.Part);
            var asset = kind.Load(request);
            if (asset.Name.Length == 0)
                asset.Name = key.Part ?? Path.GetFileNameWithoutExtension(key.Path);

            // A part may be an object that its whole file's asset also answers with.
            needs[asset] = [.. needs.GetValueOrDefault(asset, []), .. request.Needed];
            owned[key] = request.Owned;
            return loaded[key] = asset;
        }
        finally
        {
            loading.Pop();
        }
    }

    readonly record struct Key(Type Type, string Path, string? Part);
}
