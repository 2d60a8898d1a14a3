namespace Host.Content;

public sealed partial class Package
{
    readonly HashSet<ContentHandle> handles = [];
    PackageFiles? files;
    AssetLibrary? library;

    /// <summary>How many handles have not been released.</summary>
    public int HandleCount => handles.Count;

    PackageFiles Files => files ??= new PackageFiles(this);

    AssetLibrary Library => library ??= new AssetLibrary(
        Files, ActiveManifest.BuildsOn is { } other ? Packages.Get(other).Library : World.Current.BuiltIn);

    /// <summary>Whether the manifest lists the location, downloaded or not.</summary>
    public bool Contains(string? location) => Manifest?.Resolve(location) is not null;

    /// <summary>Whether something has to be downloaded before the location can be loaded.</summary>
    public bool NeedsDownload(string location) => Manifest?.BundleOf(location) is { } bundle && Missing([bundle]).Any();

    /// <summary>
    /// Loads an asset from what is on the device. It stays loaded at least until the handle is released.
    /// </summary>
    public ContentHandle<T> Load<T>(string location) where T : EngineObject =>
        Hold(location, () => Library.Load<T>(location));

    /// <summary>Reads a file as it is.</summary>
    public ContentHandle<byte[]> LoadRaw(string location) =>
        Hold(location, () => Files.Read(ActiveManifest.Resolve(location)!));

    /// <summary>
    /// Starts decoding, on other threads, the pictures and models of the bundles that a location needs, so that
    /// loading it later takes less time. Nothing is prepared while any of those bundles is still to be downloaded.
    /// </summary>
    /// <returns>Ends when all that was started has, whether it succeeded or not.</returns>
    public Task Prepare(string location)
    {
        if (Manifest?.BundleOf(location) is not { } bundle || Missing([bundle]).Any())
            return Task.CompletedTask;

        var store = Source.Bundles;
        Dictionary<string, BundleInfo> bundles = [];
        foreach (var needed in ActiveManifest.WithNeeds([bundle]))
            needed.Files.ToList().ForEach(file => bundles[file] = needed);
        return Library.Prepare(bundles.Keys, file =>
        {
            using var archive = store.Open(bundles[file]);
            return archive.Read(file);
        });
    }

    /// <summary>
    /// Downloads what a scene lacks, then replaces the running scene with it. A failure is also logged.
    /// </summary>
    public ContentOperation LoadScene(string location) => Start(new SceneLoad(this, location));

    /// <summary>Unloads the assets that no handle holds, directly or through another asset.</summary>
    public void UnloadUnusedAssets()
    {
        library?.DropPrepared();
        // Nothing counts what the assets of another package need from this one.
        if (!Packages.State.All.Exists(other => other.library is not null && other.Manifest?.BuildsOn == Name))
            library?.UnloadAllBut(handles.Select(handle => handle.Held).OfType<EngineObject>());
        files?.CloseBundles();
    }

    internal void DropPrepared() => library?.DropPrepared();

    internal void Forget(ContentHandle handle) => handles.Remove(handle);

    ContentHandle<T> Hold<T>(string location, Func<T> load) where T : class
    {
        ContentHandle<T> handle;
        try
        {
            handle = Contains(location)
                ? new ContentHandle<T>(this, load(), null)
                : new ContentHandle<T>(this, null, $"{Name} does not hold {location}.");
        }
        catch (Exception error) when (ContentOperation.IsFailure(error))
        {
            handle = new ContentHandle<T>(this, null, error.Message);
        }

        handles.Add(handle);
        return handle;
    }

    void UnloadEverything()
    {
        foreach (var handle in handles.ToArray())
            handle.Release();
        library?.UnloadAll();
        files?.CloseBundles();
        library = null;
    }
}
