namespace Host.Content;

/// <summary>Everywhere an initialised package gets its files from.</summary>
sealed class PackageSource(Package package, PackageOptions options)
{
    public BundleStore Bundles { get; } = new(package, options);

    public ManifestStore Cached { get; } =
        new(Path.Combine(package.SandboxFolder, "manifests"), package.Name, options.PublicKey);

    public ManifestStore BuiltIn { get; } = new(options.BuiltInFolder, package.Name, options.PublicKey);

    public bool IsOffline => options.Mode == PlayMode.Offline;

    /// <summary>The addresses of a file, in the order in which they are tried.</summary>
    public string[] Addresses(string fileName) => options is { Mode: PlayMode.Host, Remote: { } remote }
        ? [remote.GetRemoteMainURL(fileName), remote.GetRemoteFallbackURL(fileName)]
        : throw new FileNotFoundException($"{fileName} is not built in, and {package.Name} is offline.");
}
