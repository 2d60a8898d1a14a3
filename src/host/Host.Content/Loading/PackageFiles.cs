namespace Host.Content;

/// <summary>
/// The files in a package's bundles. A bundle is opened when first read, and stays open for the next read.
/// </summary>
sealed class PackageFiles(Package package) : IAssetFiles
{
    readonly Dictionary<string, BundleArchive> open = [];

    public bool Exists(string path) => package.Manifest?.Resolve(path) == path;

    public byte[] Read(string path)
    {
        var bundle = package.Manifest?.BundleOf(path)
            ?? throw new FileNotFoundException($"{package.Name} does not hold {path}.");
        if (!open.TryGetValue(bundle.Sha256, out var archive))
            open[bundle.Sha256] = archive = package.Source.Bundles.Open(bundle);
        return archive.Read(path);
    }

    public void CloseBundles()
    {
        foreach (var archive in open.Values)
            archive.Dispose();
        open.Clear();
    }
}
