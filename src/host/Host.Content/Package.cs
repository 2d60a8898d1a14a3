namespace Host.Content;

/// <summary>
/// A named set of bundles with a version, kept up to date from a content server. This file has its life and its
/// operations; loading is in Package.Loading.cs.
/// </summary>
public sealed partial class Package
{
    readonly List<ContentOperation> operations = [];
    PackageSource? source;
    bool closed;

    internal Package(string name)
    {
        Name = name;
        SandboxFolder = Path.Combine(World.Current.DataFolder, "packages", name);
    }

    public string Name { get; }

    /// <summary>The package's own folder in the writable storage.</summary>
    public string SandboxFolder { get; }

    /// <summary>Where downloaded bundles are kept, each under its file name.</summary>
    public string BundleFolder => Path.Combine(SandboxFolder, "bundles");

    public bool IsInitialized => source is not null;

    /// <summary>
    /// The manifest that loads and downloads go by; null on a first start, until one has been fetched.
    /// </summary>
    public PackageManifest? Manifest { get; private set; }

    /// <summary>The version of <see cref="Manifest"/>; empty without one.</summary>
    public string Version => Manifest?.Version ?? "";

    internal string TempFolder => Path.Combine(SandboxFolder, "incoming");

    internal PackageSource Source => source ?? throw new InvalidOperationException($"{Name} is not initialised.");

    PackageManifest ActiveManifest => Manifest ?? throw new InvalidOperationException($"{Name} has no manifest yet.");

    public PackageInitialization Initialize(PackageOptions options) => IsInitialized
        ? throw new InvalidOperationException($"{Name} is already initialised.")
        : Start(new PackageInitialization(this, options));

    /// <summary>
    /// Asks the server which version is current. The request carries a time stamp to get past caches.
    /// </summary>
    public VersionRequest RequestVersion(int timeoutSeconds) => Start(new VersionRequest(Name, Source, timeoutSeconds));

    /// <summary>Makes a version the active one. The next start knows of it only once it has been saved.</summary>
    public ManifestUpdate UpdateManifest(string version, int timeoutSeconds) =>
        Start(new ManifestUpdate(this, Source, version, timeoutSeconds));

    /// <summary>A downloader of all that the package lacks.</summary>
    public BundleTransfer CreateDownloader(DownloadLimits limits) => DownloaderOf(ActiveManifest.Bundles, limits);

    /// <summary>A downloader of the bundles that carry one of the tags, and of those they need.</summary>
    public BundleTransfer CreateTagDownloader(IReadOnlyCollection<string> tags, DownloadLimits limits) =>
        DownloaderOf(ActiveManifest.Bundles.Where(bundle => bundle.Tags.Any(tags.Contains)), limits);

    /// <summary>A downloader of all it takes to load the locations. Unknown locations are passed over.</summary>
    public BundleTransfer CreateLocationDownloader(IEnumerable<string> locations, DownloadLimits limits) =>
        DownloaderOf(locations.Select(ActiveManifest.BundleOf).OfType<BundleInfo>(), limits);

    /// <summary>
    /// An importer of local files, each named as a bundle of the manifest is. Others are passed over.
    /// </summary>
    public BundleTransfer CreateImporter(IEnumerable<string> paths, int concurrency, int retries)
    {
        IEnumerable<BundleJob> jobs = paths.Join(
            ActiveManifest.Bundles,
            Path.GetFileName,
            bundle => bundle.FileName,
            (path, bundle) => new BundleImport(Source.Bundles, bundle, retries, path));
        return new BundleTransfer(this, jobs, concurrency, stopsAtFirstFailure: false);
    }

    /// <summary>Deletes the cached files that the manifest no longer lists.</summary>
    public ContentOperation ClearUnusedFiles() => Start(new CacheCleanUp(this, Source, ActiveManifest));

    /// <summary>Ends every operation that is under way. None of their callbacks is called any more.</summary>
    public void CancelOperations() => operations.ForEach(operation => operation.Cancel());

    internal T Start<T>(T operation) where T : ContentOperation
    {
        if (closed)
            operation.Cancel();
        else
            operations.Add(operation);
        return operation;
    }

    internal void StepOperations()
    {
        for (var i = 0; i < operations.Count; i++)
            operations[i].Step();
        operations.RemoveAll(static operation => operation.IsDone);
    }

    internal void Open(PackageSource opened, PackageManifest? manifest) => (source, Manifest) = (opened, manifest);

    internal void Activate(PackageManifest manifest)
    {
        // What was loaded from the earlier version must not be handed out as the new one's.
        UnloadUnusedAssets();
        Manifest = manifest;
    }

    internal void Close()
    {
        closed = true;
        CancelOperations();
        UnloadEverything();
        (source, Manifest) = (null, null);
    }

    BundleTransfer DownloaderOf(IEnumerable<BundleInfo> bundles, DownloadLimits limits)
    {
        IEnumerable<BundleJob> jobs = Missing(bundles).Select(bundle => new BundleDownload(Source, bundle, limits));
        return new BundleTransfer(this, jobs, limits.Concurrency, stopsAtFirstFailure: true);
    }

    IEnumerable<BundleInfo> Missing(IEnumerable<BundleInfo> bundles) =>
        ActiveManifest.WithNeeds(bundles).Where(bundle => Source.Bundles.Find(bundle) is null);
}
