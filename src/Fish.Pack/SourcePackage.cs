using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish.Pack;

/// <summary>
/// A package's files on their way from the source folder into bundles. Each folder becomes one bundle.
/// </summary>
public sealed class SourcePackage : IAssetFiles
{
    readonly Dictionary<string, FolderRules> rules = [];

    // Of each file that packing made from another, the source file's location.
    readonly Dictionary<string, string> madeFrom = new(StringComparer.Ordinal);

    readonly string folder;

    readonly string[] sourceLocations;

    public SourcePackage(string sourceFolder, string name)
    {
        Name = name;
        folder = System.IO.Path.Combine(sourceFolder, name);
        foreach (var file in FilesBelow(folder))
        {
            var location = System.IO.Path.GetRelativePath(folder, file)
                .Replace(System.IO.Path.DirectorySeparatorChar, '/');
            if (!location.Split('/').Any(segment => segment.StartsWith('.')))
                Files[location] = File.ReadAllBytes(file);
        }
        sourceLocations = [.. Files.Keys];
    }

    public string Name { get; }

    /// <summary>By location. Steps add, replace and remove them.</summary>
    public SortedDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>Which file refers to which other of this package, as far as checking has found.</summary>
    public HashSet<(string From, string To)> References { get; } = [];

    /// <summary>
    /// A file as mistakes name it: its path from the source folder that the tool was given, or that of the source file
    /// that packing made it from.
    /// </summary>
    public string Shown(string location) =>
        $"{folder.Replace(System.IO.Path.DirectorySeparatorChar, '/').TrimEnd('/')}/"
        + madeFrom.GetValueOrDefault(location, location);

    /// <summary>
    /// A mistake's place with <see cref="Shown"/> for its file; null when it names no file of this package.
    /// </summary>
    /// <param name="place">A location, and after it maybe "(line,column)" or more words.</param>
    public string? ShownPlace(string place) =>
        LocationAtStart(place, sourceLocations.Concat(madeFrom.Keys)) is { } location
            ? Shown(location) + place[location.Length..]
            : null;

    /// <summary>The longest of the locations with which the place starts, as a whole location.</summary>
    public static string? LocationAtStart(string place, IEnumerable<string> locations) => locations
        .Where(location => place.StartsWith(location, StringComparison.Ordinal)
            && (place.Length == location.Length || place[location.Length] is '(' or ' ' or ','))
        .MaxBy(location => location.Length);

    /// <summary>Replaces a file by one made from it, which mistakes go on naming by the source.</summary>
    public void Replace(string source, string made, byte[] bytes)
    {
        Files.Remove(source);
        Files[made] = bytes;
        madeFrom[made] = madeFrom.GetValueOrDefault(source, source);
    }

    public static string FolderOf(string location) => location[..Math.Max(0, location.LastIndexOf('/'))];

    public bool Exists(string path) => Files.ContainsKey(path);

    public byte[] Read(string path) => Files[path];

    public string ReadText(string path) => new TextAsset(Files[path]).Text;

    public JObject ReadJson(string path)
    {
        try
        {
            return Json.ParseObject(ReadText(path));
        }
        catch (JsonReaderException error)
        {
            throw Json.Mistake(path, error);
        }
    }

    public void WriteText(string path, string text) =>
        Files[path] = Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n"));

    /// <summary>The locations with that ending, as they are now.</summary>
    public string[] Ending(string suffix) =>
        [.. Files.Keys.Where(path => path.EndsWith(suffix, StringComparison.Ordinal))];

    /// <summary>A rule as the nearest "bundle.json" that has it gives it; null when none does.</summary>
    public T? Rule<T>(string folder, Func<FolderRules, T?> pick) =>
        rules.TryGetValue(folder, out var own) && pick(own) is { } value ? value
        : folder.Length > 0 ? Rule(FolderOf(folder), pick)
        : default;

    internal static string[] FilesBelow(string? folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];

    internal void ReadRules(PackJob job)
    {
        var library = new AssetLibrary(this);
        var ruleFiles = Files.Keys.Where(path => System.IO.Path.GetFileName(path) == FolderRules.FileName).ToArray();
        foreach (var path in ruleFiles)
        {
            job.Try(() => rules[FolderOf(path)] = library.Load<FolderRules>(path), this);
            Files.Remove(path);
        }
    }
}
