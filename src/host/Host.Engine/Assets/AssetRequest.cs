using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// One file being loaded: its content, the way to the assets it needs, and errors that name the place.
/// </summary>
public sealed partial class AssetRequest
{
    internal AssetRequest(AssetLibrary library, string path, string? part) =>
        (Library, Path, Part) = (library, path, part);

    public AssetLibrary Library { get; }

    /// <summary>The file's path, with its extension.</summary>
    public string Path { get; }

    /// <summary>What followed "#" in the location, if anything.</summary>
    public string? Part { get; }

    internal List<EngineObject> Needed { get; } = [];

    internal List<EngineObject> Owned { get; } = [];

    public byte[] ReadBytes() => Library.Files.Read(Path);

    public string ReadText() => new TextAsset(ReadBytes()).Text;

    public JObject ReadJson()
    {
        try
        {
            return Json.Parse(ReadText(), keepPlaces: true) as JObject ?? throw Error("expected a JSON object");
        }
        catch (JsonReaderException failure)
        {
            throw Json.Mistake(Path, failure);
        }
    }

    /// <summary>Loads an asset that this one needs, and which therefore stays loaded as long as this one.</summary>
    public T Load<T>(string location) where T : EngineObject => (T)Need(Library.Load(typeof(T), Resolve(location)));

    /// <summary>Has something that was made for this asset destroyed along with it.</summary>
    public T Own<T>(T part) where T : EngineObject
    {
        Owned.Add(Need(part));
        return part;
    }

    /// <summary>A location as the library takes it: one that starts "./" or "../" is relative to this file.</summary>
    public string Resolve(string location) => Resolve(Path, location);

    /// <summary>A location as the library takes it, for the file at <paramref name="from"/>.</summary>
    public static string Resolve(string from, string location)
    {
        if (!location.StartsWith('.'))
            return location;

        var segments = from.Split('/').SkipLast(1).ToList();
        foreach (var segment in location.Split('/'))
        {
            if (segment == ".." && segments.Count > 0)
                segments.RemoveAt(segments.Count - 1);
            else if (segment != ".")
                segments.Add(segment);
        }
        return string.Join('/', segments);
    }

    public ContentException Error(string problem) => new(Path, problem);

    /// <summary>An error at a token of <see cref="ReadJson"/>.</summary>
    public ContentException Error(JToken at, string problem, Exception? cause = null) =>
        new(Json.PlaceOf(Path, at), problem, cause);

    EngineObject Need(EngineObject asset)
    {
        Needed.Add(asset);
        return asset;
    }
}
