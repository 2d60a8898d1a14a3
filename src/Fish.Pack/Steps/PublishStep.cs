/*
 * Makes one bundle of each folder of each package, then a manifest for each package that lists its
 * bundles. The bundles come first because the manifests, and a version hashed from them, depend on
 * them. All manifests are written before any is announced, so no version file runs ahead of its
 * manifest. Later work reads the manifests from job.Published.
 */
namespace Fish.Pack;

/// <summary>Writes the bundles, the signed manifests and, last, the version files. Earlier versions stay.</summary>
sealed class PublishStep : PackStep
{
    const int VersionDigits = 12;

    static readonly string[] UsualTags = ["base"];

    public override PackStage Stage => PackStage.Publish;

    public override string Title => "Writing bundles";

    public override void Run(PackJob job)
    {
        var writer =
            new PackageWriter(job.Options.PackageFolder, job.Options.Keys.PrivateKey, job.Options.Keys.BundleKey);
        BundleInfo[][] bundles = [.. job.Packages.Select(package => WriteBundles(writer, package))];

        // One version for both packages: a running client watches only the game package's, yet must notice new scripts.
        var version = job.Options.Version
            ?? BundleInfo.HashOf([.. Manifests("").SelectMany(manifest => manifest.ToBytes())])[..VersionDigits];
        job.Published.AddRange(Manifests(version));
        job.Published.ForEach(writer.WriteManifest);
        job.Published.ForEach(writer.Announce);
        foreach (var manifest in job.Published)
            job.Tell($"  {manifest.Package}: {manifest.Bundles.Sum(bundle => bundle.Size) / 1024} KiB");

        // Built once with an empty version for hashing and again with the final one, since a
        // version cannot be part of its own hash.
        IEnumerable<PackageManifest> Manifests(string named) => job.Packages.Select((package, i) =>
            new PackageManifest(package.Name, named, bundles[i], package == job.Base ? null : job.Base.Name));
    }

    static BundleInfo[] WriteBundles(PackageWriter writer, SourcePackage package)
    {
        // File references become folder needs: if "ui/a" refers to "fx/b", bundle "ui" needs "fx".
        // Except drops the folder itself and duplicates, and sorting keeps the manifest's bytes,
        // and so the hashed version, independent of the set's order.
        var needs = package.References.ToLookup(
            reference => SourcePackage.FolderOf(reference.From), reference => SourcePackage.FolderOf(reference.To));
        return
        [
            .. package.Files.GroupBy(file => SourcePackage.FolderOf(file.Key)).Select(folder => writer.WriteBundle(
                folder.Key,
                [.. folder.Select(file => (file.Key, file.Value))],
                package.Rule(folder.Key, rules => rules.Storage) ?? BundleStorage.Plain,
                package.Rule(folder.Key, rules => rules.Tags) ?? UsualTags,
                [.. needs[folder.Key].Except([folder.Key]).Order(StringComparer.Ordinal)])),
        ];
    }
}
