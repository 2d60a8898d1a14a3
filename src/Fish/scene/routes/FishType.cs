namespace Fish;

/// <summary>Sorts the kinds of fish by whether they turn with their route.</summary>
public static class FishType
{
    /// <summary>The ids of each move type, in the order of <see cref="MoveType"/>.</summary>
    public static readonly List<HashSet<int>> fishResIds = [];

    static readonly char[] Separators = ['\r', '\n', '[', ',', ' '];

    public enum MoveType
    {
        /// <summary>Points along the route.</summary>
        TurnAndRotate,

        /// <summary>Stays level and faces left or right.</summary>
        TurnNotRotate,
        NotTurnNotRotate,
        NotTurnAndRotate,
    }

    /// <summary>Reads the fish-type file: one bracketed list of ids for each move type.</summary>
    public static void Init()
    {
        fishResIds.Clear();
        fishResIds.AddRange(Read(ConfigFiles.Packaged));
    }

    /// <summary>The ids of each move type, as the fish-type file lists them.</summary>
    /// <exception cref="ContentException">The file is missing, or an id in it cannot be read.</exception>
    public static List<HashSet<int>> Read(ConfigFiles files)
    {
        var text = SceneFiles.Load(files, "fishes");
        try
        {
            return [.. text.Split(']').Where(IsWritten)
                .Select(group => group.Split(Separators).Where(IsWritten).Select(SceneFiles.Integer).ToHashSet())];
        }
        catch (SceneFiles.ValueException mistake)
        {
            var at = Math.Max(text.IndexOf(mistake.Text, StringComparison.Ordinal), 0);
            var place = ConfigFiles.LineAndColumn(text, at);
            throw new ContentException(files.Place("fishes") + place, mistake.Message);
        }

        static bool IsWritten(string text) => !string.IsNullOrWhiteSpace(text);
    }

    public static void Reload() => Init();

    public static MoveType GetMoveType(int fishResId) =>
        IsNormalFish(fishResId) ? MoveType.TurnAndRotate
        : IsFishNotRotate(fishResId) ? MoveType.TurnNotRotate
        : IsFishNotTurnNotRotate(fishResId) ? MoveType.NotTurnNotRotate
        : MoveType.NotTurnAndRotate;

    public static bool IsNormalFish(int fishResId) => fishResIds[0].Contains(fishResId);

    public static bool IsFishNotRotate(int fishResId) => fishResIds[1].Contains(fishResId);

    public static bool IsFishNotTurnNotRotate(int fishResId) => fishResIds[2].Contains(fishResId);

    public static bool IsFishNotTurnAndRotate(int fishResId) => fishResIds[3].Contains(fishResId);
}
