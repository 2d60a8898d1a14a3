namespace Fish;

/// <summary>One queued shot.</summary>
public sealed class BulletInfo(
    int seatId, int bulletId, bool isFury, int weaponId, long multiple, long costGold, float interval, int fishId,
    Vector2 ptUI)
{
    public readonly int seatId = seatId;

    /// <summary>0 to have one handed out at the release.</summary>
    public int bulletId = bulletId;

    public readonly bool isFury = isFury;
    public readonly int weaponId = weaponId;
    public readonly long multiple = multiple;
    public readonly long costGold = costGold;

    /// <summary>Seconds that must have passed since the seat's last release.</summary>
    public readonly float interval = interval;

    /// <summary>The fish to home on; 0 or less for none.</summary>
    public int fishId = fishId;

    /// <summary>In UI units of the own screen. For the own seat, (0, 0) means "aim it and tell the server".</summary>
    public Vector2 ptUI = ptUI;
}
