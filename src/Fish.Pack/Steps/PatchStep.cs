using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish.Pack;

/// <summary>
/// Writes a patch to the game package's new version from each of the latest earlier ones in the output folder whose
/// game package differs from it, and removes the patches that lead to a version before.
/// </summary>
sealed class PatchStep : PackStep
{
    public override PackStage Stage => PackStage.Derive;

    public override string Title => "Making patches";

    public override void Run(PackJob job)
    {
        var current = job.Published.Single(manifest => manifest.Package == Game.FishPackageName);
        var folder = Directory.CreateDirectory(job.Options.PackageFolder + PatchFileNames.FolderSuffix);
        var index = new JObject();
        // A version with the same game package has nothing to be patched, and leaves its place to an older one.
        var patched = Earlier(job.Options, current)
            .Select(earlier => (earlier.Version, Changes: Changes(job.Options, earlier, current)))
            .Where(earlier => earlier.Changes.Length > 0)
            .Take(job.Options.Patches);
        foreach (var (version, changes) in patched)
        {
            var entry = index[version] = Write(System.IO.Path.Combine(folder.FullName, version), changes);
            job.Tell($"  from {version}: {(long)entry["zip_size"]!} bytes "
                + $"in place of {changes.Sum(change => change.New.Size)}");
        }

        AtomicFile.Write(
            System.IO.Path.Combine(folder.FullName, PatchFileNames.Index), Encoding.UTF8.GetBytes($"{index}"));
        foreach (var outdated in folder.GetDirectories().Where(version => !index.ContainsKey(version.Name)))
            outdated.Delete(recursive: true);
    }

    static IEnumerable<PackageManifest> Earlier(PackOptions options, PackageManifest current) =>
        new DirectoryInfo(options.PackageFolder).GetFiles(PackageFileNames.ManifestPattern(current.Package))
            .OrderByDescending(file => file.LastWriteTimeUtc)
            .Select(file => PackageManifest.Parse(File.ReadAllBytes(file.FullName)))
            .Where(manifest => manifest.Version != current.Version && PlainName.IsValid(manifest.Version));

    // Only what every player has: the delta of a bundle that is fetched on demand would be wasted on most.
    static Change[] Changes(PackOptions options, PackageManifest earlier, PackageManifest current) =>
    [
        .. AtStart(current).ExceptBy(earlier.Bundles.Select(bundle => bundle.Sha256), bundle => bundle.Sha256)
            .Join(AtStart(earlier), bundle => bundle.Name, old => old.Name, (bundle, old) => (New: bundle, Old: old))
            .Where(pair => File.Exists(PathOf(options, pair.Old)))
            .AsParallel().AsOrdered()
            .Select(pair => new Change(pair.Old, pair.New, Delta.Create(
                File.ReadAllBytes(PathOf(options, pair.Old)), File.ReadAllBytes(PathOf(options, pair.New))))),
    ];

    static List<BundleInfo> AtStart(PackageManifest manifest) =>
        manifest.WithNeeds(manifest.Bundles.Where(bundle => bundle.Tags.Any(FsmCreateDownloader.StartTags.Contains)));

    static string PathOf(PackOptions options, BundleInfo bundle) =>
        System.IO.Path.Combine(options.PackageFolder, bundle.FileName);

    /// <summary>Writes the patch's two files, and answers its entry in the index.</summary>
    static JObject Write(string folder, Change[] changes)
    {
        var oldFiles = new JArray(changes.Select(change => $"{change.Old.FileName}={change.Old.Size}"));
        var newFiles = changes.Select((change, i) => new JArray(change.New.FileName, change.Slice.Length, i));
        var references = new JArray(newFiles.Prepend(oldFiles));
        var config = Encoding.UTF8.GetBytes(references.ToString(Formatting.None));
        byte[] data = [.. changes.SelectMany(change => change.Slice)];
        AtomicFile.Write(System.IO.Path.Combine(folder, PatchFileNames.References), config);
        AtomicFile.Write(System.IO.Path.Combine(folder, PatchFileNames.Data), data);

        return new JObject
        {
            ["zip_size"] = data.Length,
            ["zip_md5"] = Md5Of(data),
            ["config_size"] = config.Length,
            ["config_md5"] = Md5Of(config),

            // Each new bundle is on the device twice for a while: rebuilt, and imported.
            ["storage_space"] = 2 * changes.Sum(change => change.New.Size),
        };
    }

    static string Md5Of(byte[] bytes) =>
        SystemCryptography.Use("MD5", () => Convert.ToHexStringLower(MD5.HashData(bytes)));

    sealed record Change(BundleInfo Old, BundleInfo New, byte[] Slice);
}
