using System.Text;

namespace Host.Content;

/// <summary>A folder with a package's version file and signed manifests: the cache's, or the built-in one.</summary>
sealed class ManifestStore(string folder, string package, string publicKey)
{
    public string Folder => folder;

    public string? ReadVersion()
    {
        var path = Path.Combine(folder, PackageFileNames.Version(package));
        var version = File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        return PlainName.IsValid(version) ? version : null;
    }

    /// <summary>Writes the version file, unless it holds the version already: every start saves it.</summary>
    public void WriteVersion(string version)
    {
        var bytes = Encoding.UTF8.GetBytes(version);
        if (!Holds(Path.Combine(folder, PackageFileNames.Version(package)), bytes))
            Write(PackageFileNames.Version(package), bytes);
    }

    // A file that cannot be read, or has another length, is written anew, as it always was.
    static bool Holds(string path, byte[] bytes)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists && file.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public PackageManifest Read(string version) => PackageManifest.Open(
        File.ReadAllBytes(Path.Combine(folder, PackageFileNames.Manifest(package, version))),
        File.ReadAllBytes(Path.Combine(folder, PackageFileNames.Signature(package, version))),
        publicKey,
        package,
        version);

    /// <summary>The manifest of a version, or null when it is missing or damaged.</summary>
    public PackageManifest? Find(string? version)
    {
        try
        {
            return version is null ? null : Read(version);
        }
        catch (Exception error) when (ContentOperation.IsFailure(error))
        {
            return null;
        }
    }

    /// <summary>Keeps a manifest if its signature holds.</summary>
    public PackageManifest Admit(string version, byte[] bytes, byte[] signature)
    {
        var manifest = PackageManifest.Open(bytes, signature, publicKey, package, version);
        Write(PackageFileNames.Signature(package, version), signature);
        Write(PackageFileNames.Manifest(package, version), bytes);
        return manifest;
    }

    void Write(string name, byte[] bytes) => AtomicFile.Write(Path.Combine(folder, name), bytes);
}
