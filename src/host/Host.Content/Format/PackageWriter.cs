using System.Text;

namespace Host.Content;

/// <summary>
/// Writes packages into a content server's folder. Bundles come first, then manifests, then version files, so a client
/// that looks in the middle of it finds a whole package, old or new.
/// </summary>
public sealed class PackageWriter(string folder, string privateKey, byte bundleKey)
{
    /// <summary>The bytes in front of a bundle that is stored with an offset.</summary>
    public const int Padding = 32;

    public BundleInfo WriteBundle(
        string name,
        IReadOnlyCollection<(string Path, byte[] Bytes)> files,
        BundleStorage storage,
        IReadOnlyList<string> tags,
        IReadOnlyList<string> needs)
    {
        using var stream = new MemoryStream();
        stream.Write(new byte[storage == BundleStorage.Offset ? Padding : 0]);
        BundleArchive.Write(stream, files);
        var bytes = stream.ToArray();
        for (var i = 0; storage == BundleStorage.Stream && i < bytes.Length; i++)
            bytes[i] ^= bundleKey;

        var bundle = new BundleInfo(
            name, BundleInfo.HashOf(bytes), bytes.Length, storage, tags, needs, [.. files.Select(file => file.Path)]);
        Write(bundle.FileName, bytes);
        return bundle;
    }

    /// <exception cref="InvalidDataException">The version is already there with other content.</exception>
    public void WriteManifest(PackageManifest manifest)
    {
        var bytes = manifest.ToBytes();
        var name = PackageFileNames.Manifest(manifest.Package, manifest.Version);
        if (Read(name) is { } published && !published.AsSpan().SequenceEqual(bytes))
        {
            throw new InvalidDataException(
                $"Version {manifest.Version} of {manifest.Package} is published with other content: choose a new one.");
        }

        // No two signatures are alike, so one that still holds is left alone.
        var signatureName = PackageFileNames.Signature(manifest.Package, manifest.Version);
        var publicKey = ManifestSignature.PublicKeyOf(privateKey);
        if (Read(signatureName) is not { } signature || !ManifestSignature.IsValid(bytes, signature, publicKey))
            Write(signatureName, ManifestSignature.Sign(bytes, privateKey));
        Write(name, bytes);
    }

    /// <summary>Makes a manifest's version the one that clients take.</summary>
    public void Announce(PackageManifest manifest) =>
        Write(PackageFileNames.Version(manifest.Package), Encoding.UTF8.GetBytes(manifest.Version));

    byte[]? Read(string name) =>
        Path.Combine(folder, name) is var path && File.Exists(path) ? File.ReadAllBytes(path) : null;

    // An unchanged file keeps its date, which spares whatever uploads the folder.
    void Write(string name, byte[] bytes)
    {
        if (Read(name) is not { } old || !old.AsSpan().SequenceEqual(bytes))
            AtomicFile.Write(Path.Combine(folder, name), bytes);
    }
}
