using System.Security.Cryptography;

namespace Host.Content;

/// <summary>How a bundle's bytes lie in its file.</summary>
public enum BundleStorage
{
    Plain,

    /// <summary>Behind some bytes of padding.</summary>
    Offset,

    /// <summary>Encrypted, and read through a stream that decrypts.</summary>
    Stream,
}

/// <summary>What a manifest says about one bundle. Size and hash are those of the file as it is stored.</summary>
/// <param name="Name">Stays the same from version to version, whatever the bundle holds.</param>
/// <param name="Needs">The names of the other bundles of the package to which this one's files refer.</param>
/// <param name="Files">The locations of the files in the bundle.</param>
public sealed record BundleInfo(
    string Name,
    string Sha256,
    long Size,
    BundleStorage Storage,
    IReadOnlyList<string> Tags,
    IReadOnlyList<string> Needs,
    IReadOnlyList<string> Files)
{
    public string FileName => PackageFileNames.Bundle(Sha256);

    public static string HashOf(byte[] bytes) =>
        SystemCryptography.Use("SHA-256", () => Convert.ToHexStringLower(SHA256.HashData(bytes)));

    public static string HashOf(Stream stream) =>
        SystemCryptography.Use("SHA-256", () => Convert.ToHexStringLower(SHA256.HashData(stream)));

    /// <summary>Fails unless the file is exactly this bundle.</summary>
    public void Verify(string path)
    {
        using var file = File.OpenRead(path);
        if (file.Length != Size)
            throw new InvalidDataException($"The bundle {Name} has {file.Length} bytes instead of {Size}.");
        if (HashOf(file) != Sha256)
            throw new InvalidDataException($"The bundle {Name} does not have the hash that its manifest lists.");
    }
}
