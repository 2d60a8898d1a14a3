using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Host.Content;

/// <summary>One version of a package: its bundles, their hashes and the files in them.</summary>
public sealed class PackageManifest
{
    const int Format = 1;

    readonly Dictionary<string, BundleInfo> byName = [];
    readonly Dictionary<string, BundleInfo> byFile = [];
    readonly Dictionary<string, string> paths = [];

    public PackageManifest(string package, string version, IReadOnlyList<BundleInfo> bundles, string? buildsOn = null)
    {
        Package = package;
        BuildsOn = buildsOn;
        Version = version;
        Bundles = bundles;
        foreach (var bundle in bundles)
        {
            byName[bundle.Name] = bundle;
            foreach (var file in bundle.Files)
            {
                byFile[file] = bundle;
                foreach (var name in NamesOf(file))
                    paths.TryAdd(name, file);
            }
        }
    }

    public string Package { get; }
    public string Version { get; }
    public IReadOnlyList<BundleInfo> Bundles { get; }

    /// <summary>The package in which files are looked for that this one refers to but lacks.</summary>
    public string? BuildsOn { get; }

    /// <summary>
    /// Reads a manifest, provided that it was signed with the key for exactly this package and version.
    /// </summary>
    public static PackageManifest Open(byte[] bytes, byte[] signature, string publicKey, string package, string version)
    {
        var name = PackageFileNames.Manifest(package, version);
        if (!ManifestSignature.IsValid(bytes, signature, publicKey))
            throw new InvalidDataException($"The signature of {name} is not valid.");

        var manifest = Parse(bytes);
        return manifest.Package == package && manifest.Version == version
            ? manifest
            : throw new InvalidDataException($"{name} is the manifest of {manifest.Package} {manifest.Version}.");
    }

    /// <summary>Reads a manifest without asking who wrote it; for the publisher's own tools.</summary>
    public static PackageManifest Parse(byte[] bytes)
    {
        try
        {
            var root = Json.ParseObject(Encoding.UTF8.GetString(bytes));
            if ((int?)root["format"] != Format)
                throw new InvalidDataException("The manifest has a format that this program does not read.");

            BundleInfo[] bundles = [.. Member(root, "bundles").Select(ParseBundle)];

            // Totals of the bundles' sizes are taken everywhere, and must not overflow.
            _ = bundles.Aggregate(0L, (total, bundle) =>
                bundle.Size >= 0 ? checked(total + bundle.Size) : throw new JsonException("A size is negative."));
            return new PackageManifest(
                Text(root, "package"), Text(root, "version"), bundles, (string?)root["buildsOn"]);
        }
        catch (Exception error)
            when (error is JsonException or ArgumentException or InvalidCastException or OverflowException)
        {
            throw new InvalidDataException($"The manifest is malformed: {error.Message}", error);
        }
    }

    public byte[] ToBytes()
    {
        var root = new JObject
        {
            ["format"] = Format,
            ["package"] = Package,
            ["version"] = Version,
            ["buildsOn"] = BuildsOn,
            ["bundles"] = new JArray(Bundles.Select(bundle => new JObject
            {
                ["name"] = bundle.Name,
                ["sha256"] = bundle.Sha256,
                ["size"] = bundle.Size,
                ["storage"] = bundle.Storage.ToString().ToLowerInvariant(),
                ["tags"] = new JArray(bundle.Tags),
                ["needs"] = new JArray(bundle.Needs),
                ["files"] = new JArray(bundle.Files),
            })),
        };
        return Encoding.UTF8.GetBytes(root.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>The file that a location names, with or without its extension or a "#part"; null when none.</summary>
    public string? Resolve(string? location) => location is null
        ? null
        : paths.GetValueOrDefault(location.IndexOf('#') is >= 0 and var hash ? location[..hash] : location);

    /// <summary>
    /// The file's path, then the path without its last extension, and so on: every extension may go, since a sprite in
    /// an atlas is "X.png.json", and is asked for as "X.png" or "X".
    /// </summary>
    public static IEnumerable<string> NamesOf(string file)
    {
        yield return file;
        for (var name = file; Path.HasExtension(name);)
            yield return name = Path.ChangeExtension(name, null);
    }

    public BundleInfo? BundleOf(string? location) => Resolve(location) is { } path ? byFile[path] : null;

    /// <summary>The given bundles and all that they need, however indirectly, each once.</summary>
    public List<BundleInfo> WithNeeds(IEnumerable<BundleInfo> bundles)
    {
        var seen = new HashSet<string>();
        List<BundleInfo> all = [.. bundles.Where(bundle => seen.Add(bundle.Name))];
        for (var i = 0; i < all.Count; i++)
            all.AddRange([.. all[i].Needs.Where(byName.ContainsKey).Where(seen.Add).Select(name => byName[name])]);
        return all;
    }

    static BundleInfo ParseBundle(JToken bundle) => new(
        Text(bundle, "name"),
        PlainName.Require(Text(bundle, "sha256"), "bundle hash"),
        (long)Member(bundle, "size"),
        Enum.Parse<BundleStorage>(Text(bundle, "storage"), ignoreCase: true),
        Texts(bundle, "tags"),
        Texts(bundle, "needs"),
        Texts(bundle, "files"));

    static JToken Member(JToken owner, string name) =>
        owner[name] ?? throw new JsonException($"\"{name}\" is missing.");

    static string Text(JToken owner, string name) => Member(owner, name).ToString();

    static string[] Texts(JToken owner, string name) => [.. Member(owner, name).Select(item => item.ToString())];
}
