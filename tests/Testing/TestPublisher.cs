using System.Text;
using Host.Content;

namespace Testing;

/// <summary>
/// Publishes files written in a test as signed packages, one bundle to a folder, without checking them.
/// </summary>
public sealed class TestPublisher(string folder)
{
    public const byte BundleKey = 0x5A;

    public static (string PrivateKey, string PublicKey) Keys { get; } = ManifestSignature.CreateKeys();

    public string Folder => folder;

    public PackageWriter Writer { get; } = new(folder, Keys.PrivateKey, BundleKey);

    /// <summary>Opens what lies in the folder, as a program does that ships with all its content.</summary>
    public PackageOptions Offline =>
        new() { Mode = PlayMode.Offline, PublicKey = Keys.PublicKey, BuiltInFolder = folder };

    /// <summary>Each bundle is named after its folder, and tagged "base" and with the last part of its name.</summary>
    public PackageManifest Publish(
        string package, string version, IEnumerable<(string Path, byte[] Bytes)> files, string? buildsOn = null)
    {
        var bundles = files.GroupBy(file => Path.GetDirectoryName(file.Path)!).Select(bundle =>
            Writer.WriteBundle(
                bundle.Key, [.. bundle], BundleStorage.Plain, ["base", Path.GetFileName(bundle.Key)], []));
        return Publish(new PackageManifest(package, version, [.. bundles], buildsOn));
    }

    public PackageManifest Publish(string package, string version, params (string Path, string Text)[] files) =>
        Publish(package, version, files.Select(file => (file.Path, Encoding.UTF8.GetBytes(file.Text))));

    public PackageManifest Publish(PackageManifest manifest)
    {
        Writer.WriteManifest(manifest);
        Writer.Announce(manifest);
        return manifest;
    }
}
