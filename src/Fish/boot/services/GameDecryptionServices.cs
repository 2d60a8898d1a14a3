using Host.Content;

namespace Fish;

/// <summary>Opens bundles in each of the ways in which the pack tool may store them.</summary>
public sealed class GameDecryptionServices : IBundleDecryption
{
    public long LoadFromFileOffset(FileInfo fileInfo) => PackageWriter.Padding;

    /// <summary>No bundle is stored for loading from memory.</summary>
    public byte[] LoadFromMemory(FileInfo fileInfo) => throw new NotImplementedException();

    public Stream LoadFromStream(FileInfo fileInfo) =>
        new BundleStream(fileInfo.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);

    public int GetManagedReadBufferSize() => 2048;
}
