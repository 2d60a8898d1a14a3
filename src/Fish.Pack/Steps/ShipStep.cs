/*
 * Copies what a program needs at its start from the package folder into its streaming assets
 * folder, then writes the copied names as JSON into a second folder. Every package gives its
 * version, manifest and signature files, and the bundles that its rules mark. The files must
 * already lie in the package folder.
 */
using Newtonsoft.Json.Linq;

namespace Fish.Pack;

/// <summary>
/// Puts the manifests and the bundles marked "builtIn" into a program folder, with the list of their names.
/// </summary>
sealed class ShipStep : PackStep
{
    const string BuiltInAssets = "BuiltIn";

    public override PackStage Stage => PackStage.Derive;

    public override string Title => "Shipping built-in files";

    public override void Run(PackJob job)
    {
        if (job.Options.ShipInto is not { } program)
            return;

        // Zip pairs by position, so packages and published manifests must be in the same order.
        // Distinct matters because File.Copy throws when the same name comes twice.
        string[] names = [.. job.Packages.Zip(job.Published, FilesToShip).SelectMany(files => files).Distinct()];
        var target = Directory.CreateDirectory(System.IO.Path.Combine(program, StreamingAssetsDefine.RootFolderName));
        // Empties the folder first, since File.Copy does not overwrite. Subfolders are left alone.
        foreach (var stale in target.GetFiles())
            stale.Delete();
        foreach (var name in names)
            File.Copy(
                System.IO.Path.Combine(job.Options.PackageFolder, name), System.IO.Path.Combine(target.FullName, name));

        var assets = Directory.CreateDirectory(System.IO.Path.Combine(program, BuiltInAssets)).FullName;
        File.WriteAllText(
            System.IO.Path.Combine(assets, nameof(BuildinFileManifest) + BuildinFileManifest.Extensions[0]),
            new JObject { [nameof(BuildinFileManifest.BuildinFiles)] = new JArray(names) }.ToString());
    }

    static IEnumerable<string> FilesToShip(SourcePackage package, PackageManifest manifest) =>
    [
        PackageFileNames.Version(manifest.Package),
        PackageFileNames.Manifest(manifest.Package, manifest.Version),
        PackageFileNames.Signature(manifest.Package, manifest.Version),
        .. manifest.Bundles.Where(bundle => package.Rule(bundle.Name, rules => rules.BuiltIn) == true)
            .Select(bundle => bundle.FileName),
    ];
}
