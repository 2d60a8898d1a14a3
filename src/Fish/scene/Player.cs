namespace Fish;

/// <summary>Somebody at the table, as the scripts record them.</summary>
public sealed class Player
{
    [ScriptCallable] public long userId;
    [ScriptCallable] public int cannonId;
    [ScriptCallable] public int cannonLevel;
    [ScriptCallable] public int seatId;

    /// <summary>The fish that this player's shots home on; 0 for none.</summary>
    [ScriptCallable] public int lockFishId;

    [ScriptCallable]
    public Player()
    {
    }
}
