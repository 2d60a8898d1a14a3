namespace Fish;

/// <summary>The state of the table, which the scripts set and the fishing scene reads.</summary>
public static class Game
{
    public const string FishPackageName = "FishPackage";
    public const string BasePackageName = "BasePackage";

    /// <summary>The scene root does nothing while this is false.</summary>
    [ScriptCallable] public static bool playing;

    [ScriptCallable] public static long tableId;

    /// <summary>The own seat, 1 to 4.</summary>
    [ScriptCallable] public static int seatId;

    [ScriptCallable] public static bool isFrozen;

    /// <summary>The own player's last aim, in UI units as that player sees the table.</summary>
    [ScriptCallable] public static Vector2 lastFirePtUI;

    [ScriptCallable] public static FishManager fishManager = new();
    [ScriptCallable] public static BulletManager bulletManager = new();

    /// <summary>Keyed by seat.</summary>
    [ScriptCallable] public static Dictionary<long, Player> players = [];

    /// <summary>Forgets everything that the scripts have said about their table, for the next scripts.</summary>
    internal static void Reset()
    {
        (playing, tableId, seatId, isFrozen, lastFirePtUI) = (false, 0, 0, false, Vector2.Zero);
        (fishManager, bulletManager, players) = (new(), new(), []);
        BulletNode._normalFirePointTranDic.Clear();
        TouchEngine.Clear();
        (UI.canvas, UI.view, UI.perspectiveCamera) = (null, null, null);
    }
}
