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
        foreach (var group in SceneFiles.Load("fishes").Split(']').Where(IsWritten))
            fishResIds.Add([.. group.Split(Separators).Where(IsWritten).Select(SceneFiles.Integer)]);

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
