using System.Reflection;
using System.Runtime.Loader;

namespace Fish.Pack;

/// <summary>
/// Loads every file that is some kind of asset with the very code that the client runs, which finds each mistake that a
/// player would meet, and notes on the way which file refers to which.
/// </summary>
sealed class AssetCheckStep : PackStep
{
    public override PackStage Stage => PackStage.Check;

    public override string Title => "Checking templates, scenes, materials and shaders";

    public override void Run(PackJob job)
    {
        using var check = new CheckWorld(job.Options);
        List<Assembly> assemblies =
            [typeof(World).Assembly, typeof(Game).Assembly, Assembly.Load("MeshEffects.RunTime")];
        if (job.Base.Files.TryGetValue(ScriptStep.Location, out var scripts))
        {
            var context = new AssemblyLoadContext("Scripts", isCollectible: true);
            assemblies.Add(context.LoadFromStream(new MemoryStream(scripts)));
        }
        assemblies.ForEach(ComponentTypes.Add);

        var kinds = KindsByExtension(assemblies);
        var library = check.World.BuiltIn;
        foreach (var package in (SourcePackage[])[job.Base, job.Fish])
        {
            var files = new WatchedFiles(package);
            files.Library = library = new AssetLibrary(files, library);
            foreach (var path in package.Files.Keys)
                job.Try(() => Check(library, package, path, [.. kinds[System.IO.Path.GetExtension(path)]]), package);
        }
    }

    // Several kinds may share an extension; the file has to be one of them.
    static void Check(AssetLibrary library, SourcePackage package, string path, Type[] kinds)
    {
        if (path.EndsWith(".json", StringComparison.Ordinal) && kinds.Length == 0)
            package.ReadJson(path);

        for (var i = 0; i < kinds.Length; i++)
        {
            try
            {
                library.Load(kinds[i], path);
                return;
            }
            catch (Exception error) when (error is not ContentException || i < kinds.Length - 1)
            {
                if (i == kinds.Length - 1)
                    throw new ContentException(path, error.Message, error);
            }
        }
    }

    // ".json" says nothing of what a file is: such a file is checked as an asset when another file refers to it.
    static ILookup<string, Type> KindsByExtension(IEnumerable<Assembly> assemblies) => assemblies
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type != typeof(TextAsset) && IsAssetKind(type))
        .SelectMany(
            type => (string[])type.GetProperty(nameof(TextAsset.Extensions))!.GetValue(null)!,
            (type, extension) => (type, extension))
        .Where(kind => kind.extension != ".json")
        .ToLookup(kind => kind.extension, kind => kind.type);

    static bool IsAssetKind(Type type) => type.GetInterfaces().Any(contract =>
        contract.GenericTypeArguments.Contains(type) && contract.GetGenericTypeDefinition() == typeof(IAsset<>));

    /// <summary>
    /// A library asks whether a file exists even when it has its asset already, so no reference goes unseen.
    /// </summary>
    sealed class WatchedFiles(SourcePackage package) : IAssetFiles
    {
        public AssetLibrary? Library { get; set; }

        public bool Exists(string path)
        {
            if (!package.Exists(path))
                return false;

            if (Library?.Reading is { } asker)
                package.References.Add((asker, path));
            return true;
        }

        public byte[] Read(string path) =>
            Exists(path) ? package.Read(path) : throw new ContentException(path, "there is no such file");
    }
}
