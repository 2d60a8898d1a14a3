using System.Collections.Concurrent;
using Host.Content;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish;

// The reference file is [[old references...], [new name, slice length, indices of references...]...]. It is not
// signed, so nothing in it is trusted to stay inside a folder or a file.
public static partial class LibC
{
    /// <summary>The jobs of all new files that can be rebuilt; null when the patch cannot be used at all.</summary>
    public static ConcurrentQueue<MergeTask>? CheckReference(
        string oldDir, string jsonFile, string tarFile, string newDir)
    {
        var absent = !Directory.Exists(oldDir) ? "old dir"
            : !File.Exists(jsonFile) ? "json file"
            : !File.Exists(tarFile) ? "tar file"
            : !Directory.Exists(newDir) ? "new dir"
            : null;
        if (absent is not null)
        {
            Log.Error($"merge - {absent} not exist");
            return null;
        }

        try
        {
            var elements = ArrayOf(Json.Parse(File.ReadAllText(jsonFile)));
            var references = UsableReferences(ArrayOf(elements.First), oldDir);
            return new(Jobs(elements.Skip(1), references, new FileInfo(tarFile).Length, newDir));
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("merge - error: " + failure.Message);
            return null;
        }
    }

    /// <summary>Each reference, or null in the place of one that is missing or not acceptable.</summary>
    static string?[] UsableReferences(JArray listed, string oldDir)
    {
        string?[] references = [.. listed.Select(Value<string>).Select(text => IsUsable(text) ? text : null)];
        var missing = Enumerable.Range(0, references.Length).Where(index => references[index] is null).ToArray();
        if (missing.Length > 0)
            Log.Warning($"merge - missing ref files: {string.Join(',', missing)}");
        return references;

        // A comma would make two references of it on the way to the merge.
        bool IsUsable(string text) => text.Contains('=') && !text.Contains(',')
            && NameIn(text).Split('/').All(IsFileName) && File.Exists($"{oldDir}/{NameIn(text)}");
    }

    static IEnumerable<MergeTask> Jobs(IEnumerable<JToken> files, string?[] references, long dataSize, string newDir)
    {
        Int128 offset = 0;
        foreach (var file in files.Select(ArrayOf))
        {
            var (name, size) = (Value<string>(file.First), Value<long>(file.ElementAtOrDefault(1)));
            string?[] sources =
            [
                .. file.Skip(2).Select(Value<long>)
                    .Select(index => index >= 0 && index < references.Length ? references[index] : null),
            ];
            if (IsFileName(name) && IsInside(offset, size, dataSize) && !sources.Contains(null))
                yield return new MergeTask(string.Join(',', sources), (long)offset, size, $"{newDir}/{name}");
            offset += size;
        }
    }

    static IEnumerable<MergeTask> Confined(IEnumerable<MergeTask> jobs, IEnumerable<BundleInfo> expected) =>
        jobs.DistinctBy(job => job.newfile).Join(
            expected,
            job => System.IO.Path.GetFileName(job.newfile),
            bundle => bundle.FileName,
            (job, bundle) => job with { LargestSize = bundle.Size });

    static string NameIn(string reference) => reference.Split('=')[0];

    static bool IsFileName(string name) =>
        name is not ("" or "." or "..") && name.IndexOfAny(['/', '\\', ':', '\0']) < 0;

    static bool IsInside(Int128 offset, long size, long dataSize) =>
        offset >= 0 && size >= 0 && size <= Array.MaxLength && offset + size <= dataSize;

    static JArray ArrayOf(JToken? token) => token as JArray ?? throw Malformed("an array", token);

    static T Value<T>(JToken? token) =>
        token is JValue { Value: T value } ? value : throw Malformed($"a {typeof(T).Name}", token);

    static JsonException Malformed(string expected, JToken? found) => new($"Expected {expected} at '{found?.Path}'.");
}
