using System.Text.RegularExpressions;

namespace Fish.Pack;

/// <summary>
/// What the fish types and tracks name that nothing defines: a fish without a row in "ct_fish", which the sample's
/// server refuses to start with and the client shows without its kind, or a route that "path" lacks, which no fish
/// can swim.
/// </summary>
/// <param name="fishes">
/// The fish of the fish table, or null when it could not be read whole and the fish are not checked.
/// </param>
sealed partial class SceneReferences(PackJob job, ConfigFiles files, IReadOnlySet<int>? fishes)
{
    public void Check(Dictionary<int, Path>? routes, Dictionary<string, List<Track.Wave>>? tracks)
    {
        if (fishes is not null && files.Read("fishes") is { } types)
        {
            foreach (Match id in Ids().Matches(types))
            {
                if (int.TryParse(id.Value, out var fish) && !fishes.Contains(fish))
                    Report("fishes", types, id.Index, $"the fish {fish} has no row in ct_fish");
            }
        }

        foreach (var (name, waves) in tracks ?? [])
        {
            var text = files.Read(name)!.Replace("\r", "");
            var lines = Track.WaveStarts(text).GetEnumerator();
            foreach (var wave in waves)
            {
                lines.MoveNext();
                var start = lines.Current;
                if (fishes is not null && !fishes.Contains(wave.fishResId))
                    Report(name, text, start, $"the fish {wave.fishResId} has no row in ct_fish");
                if (routes is not null && !routes.ContainsKey(wave.pathId))
                    Report(name, text, FieldStart(text, start, 3), $"the route {wave.pathId} is not in path");
            }
        }
    }

    void Report(string name, string text, int index, string problem) =>
        job.Report($"{files.Place(name)}{ConfigFiles.LineAndColumn(text, index)}: {problem}");

    static int FieldStart(string text, int lineStart, int field)
    {
        var index = lineStart;
        for (var i = 0; i < field; i++)
            index = text.IndexOf('|', index) + 1;
        return index;
    }

    /// <summary>The ids of the fish-type file: whatever lies between its brackets, commas and blanks.</summary>
    [GeneratedRegex(@"[^\s\[\],]+")]
    private static partial Regex Ids();
}
