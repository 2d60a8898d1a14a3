/*
 * Writes a text asset that leads from a template's name to its path, one pair a line. The prefabs
 * come from two folders of the fish package, but the list goes into the base package.
 */
namespace Fish.Pack;

/// <summary>Lists the fish and effect templates under their file names, by which the game loads them.</summary>
sealed class TemplateManifestStep : PackStep
{
    static readonly string[] Folders = ["Assets/Fishes/Fish/", "Assets/GameRes/Effect/"];

    public override PackStage Stage => PackStage.Gather;

    public override string Title => "Listing fish and effect templates";

    public override void Run(PackJob job)
    {
        var paths = new OrderedDictionary<string, string>();
        foreach (var path in job.Fish.Ending(".prefab"))
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(path);
            // The folder test comes first, so prefabs elsewhere never take a name. Of two with the
            // same name the first keeps its entry, and the later one is reported.
            if (Folders.Any(folder => path.StartsWith(folder, StringComparison.Ordinal)) && !paths.TryAdd(name, path))
                job.Report($"{job.Fish.Shown(path)}: {job.Fish.Shown(paths[name])} has the same name, and these "
                    + "templates are loaded by name");
        }

        // Has to look before the write below, or it would find the step's own file.
        if (job.Base.Exists(AssetDefine.PrefabManifestAssetPath))
            job.Report($"{job.Base.Shown(AssetDefine.PrefabManifestAssetPath)}: this file is written when packing; "
                + "remove it");
        job.Base.WriteText(
            AssetDefine.PrefabManifestAssetPath,
            "// Template name, tab, location.\n" + string.Concat(paths.Select(pair => $"{pair.Key}\t{pair.Value}\n")));
    }
}
