/*
 * Decides whether a run can be skipped. The constructor hashes the inputs, FindVersion compares
 * that hash and the state of the output folder with the stamp file, and Save writes the stamp.
 * Save must come after the output is complete, because it records the folder as it finds it.
 */
using System.Security.Cryptography;
using System.Text;

namespace Fish.Pack;

/// <summary>
/// Remembers a hash of all that went into the last run, the tool included, so that a repeat can be skipped.
/// </summary>
sealed class PackStamp
{
    readonly PackOptions options;
    readonly string inputs;

    public PackStamp(PackOptions options, IEnumerable<SourcePackage> packages)
    {
        this.options = options;
        using var hash = SystemCryptography.Use("SHA-256", () => IncrementalHash.CreateHash(HashAlgorithmName.SHA256));
        // The folder and platform are not hashed, as they are part of the stamp's own path.
        Add($"{options.Version} {options.Patches} {options.Keys.PublicKey} {options.Keys.BundleKey}", []);
        foreach (var package in packages)
        {
            foreach (var (path, bytes) in package.Files)
                Add($"{package.Name}/{path}", bytes);
        }

        // Options that are not set and files that do not exist drop out, such as missing symbols;
        // sorting keeps the hash independent of the order of listing.
        foreach (var path in OtherInputs().OfType<string>().Where(File.Exists).Order(StringComparer.Ordinal))
            Add(System.IO.Path.GetFileName(path), File.ReadAllBytes(path));
        inputs = Convert.ToHexStringLower(hash.GetHashAndReset());

        void Add(string name, byte[] bytes)
        {
            // The length marks where a file ends, so that bytes moved from one file to the next
            // cannot give the same hash.
            hash.AppendData(Encoding.UTF8.GetBytes($"{name}\n{bytes.Length}\n"));
            hash.AppendData(bytes);
        }
    }

    /// <summary>
    /// Beside the package folder and not in it, so that writing the stamp does not change the
    /// output it describes.
    /// </summary>
    string StampPath => options.PackageFolder + ".stamp";

    /// <summary>The published version, when the inputs are the same as then and the output is as it was left.</summary>
    public string? FindVersion() => options.ShipInto is null
        && File.Exists(StampPath)
        && Directory.Exists(options.PackageFolder)
        && File.ReadAllLines(StampPath) is [var stamped, var version, var output]
        && stamped == inputs
        && output == DescribeOutput()
            ? version
            : null;

    /// <summary>
    /// Needs at least one manifest. The three lines are the ones that FindVersion expects, in this
    /// order.
    /// </summary>
    public void Save(IReadOnlyList<PackageManifest> published) =>
        File.WriteAllLines(StampPath, [inputs, published[0].Version, DescribeOutput()]);

    /// <summary>
    /// Goes by name, length and write time of the files directly in the folder, without reading
    /// them; touching one is enough to prevent a skip.
    /// </summary>
    string DescribeOutput() => BundleInfo.HashOf(Encoding.UTF8.GetBytes(string.Concat(
        new DirectoryInfo(options.PackageFolder).GetFiles()
            .Select(file => $"{file.Name} {file.Length} {file.LastWriteTimeUtc.Ticks}\n")
                .Order(StringComparer.Ordinal))));

    IEnumerable<string?> OtherInputs() =>
    [
        options.Scripts,
        System.IO.Path.ChangeExtension(options.Scripts, ".pdb"),
        typeof(Packer).Assembly.Location,
        typeof(Game).Assembly.Location,
        .. Directory.GetFiles(AppContext.BaseDirectory, "Host.*.dll"),
        .. SourcePackage.FilesBelow(options.BuiltIn),
    ];
}
