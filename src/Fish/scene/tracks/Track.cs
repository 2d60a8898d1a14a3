using static Fish.SceneFiles;

namespace Fish;

/// <summary>The authored lists of which fish enter which route when. The server names a track and a time.</summary>
public static class Track
{
    public static readonly Dictionary<string, List<Wave>> waves = [];

    /// <summary>Reads every track that the list "0" names.</summary>
    public static void Init()
    {
        waves.Clear();
        foreach (var (name, track) in Read(ConfigFiles.Packaged))
            waves[name] = track;
    }

    /// <summary>The tracks that the list "0" names, by name.</summary>
    /// <exception cref="ContentException">
    /// A file is missing, or a line of one cannot be read; a missing track is named by its line in the list.
    /// </exception>
    public static Dictionary<string, List<Wave>> Read(ConfigFiles files)
    {
        Dictionary<string, List<Wave>> tracks = [];
        ForEachLine(files, "0", name =>
        {
            List<Wave> track = [];
            var text = files.Read(name) ?? throw new ValueException(name, $"the track \"{name}\" has no file");
            ForEachLine(files, name, line => track.Add(new Wave(Split(line, '|', atLeast: 4))), true, text);
            tracks[name] = track;
        });
        return tracks;
    }

    public static void Reload() => Init();

    /// <summary>
    /// Where in a track's text, with its carriage returns removed, each wave's line starts: one for each line after
    /// the header that is not blank, in the order of the waves that <see cref="Read"/> gives.
    /// </summary>
    public static IEnumerable<int> WaveStarts(string text)
    {
        var start = text.IndexOf('\n') + 1;
        while (start > 0 && start <= text.Length)
        {
            var end = text.IndexOf('\n', start) is var found and >= 0 ? found : text.Length;
            if (!string.IsNullOrWhiteSpace(text[start..end]))
                yield return start;
            start = end + 1;
        }
    }

    [ScriptCallable]
    public static List<Wave>? GetWaves(string trackName) => waves.GetValueOrDefault(trackName);

    /// <summary>One fish of a track. Its times are seconds after the start of the group.</summary>
    public sealed class Wave
    {
        [ScriptCallable] public readonly int fishResId;
        [ScriptCallable] public readonly float enterTime;
        public readonly float exitTime;
        [ScriptCallable] public readonly int pathId;

        internal Wave(string[] fields) => (fishResId, enterTime, exitTime, pathId) =
            (Integer(fields[0]), Real(fields[1]), Real(fields[2]), Integer(fields[3]));
    }
}
