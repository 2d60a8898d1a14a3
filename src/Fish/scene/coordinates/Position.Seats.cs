namespace Fish;

// In table coordinates, which all players share, seats 1 to 4 go round from the bottom left, counter-clockwise.
// Everybody sits at the bottom of their own screen, so seats 3 and 4 see the table turned by half a turn.
public static partial class Position
{
    public static readonly Vector2[] seatPosUI = new Vector2[4];
    public static readonly Vector2[] seatPosView = new Vector2[4];
    public static readonly Vector2[] batteryPosUI = new Vector2[4];
    public static readonly Vector2[] firePosUI = new Vector2[4];
    public static readonly Vector2[] firePosView = new Vector2[4];
    public static readonly Vector2[] cannonPosUI = new Vector2[4];
    public static readonly Vector2[] swingPosUI = new Vector2[4];
    public static readonly Vector2[] propertyPosUI = new Vector2[4];
    public static readonly Vector2[] waittingPanelPosUI = new Vector2[4];
    public static Vector2 bossScorePanelPosUI;

    static bool IsTurned => Game.seatId is 3 or 4;

    /// <summary>The middle of a seat's edge. An id of 0 or less, as before sitting down, counts as seat 1.</summary>
    [ScriptCallable]
    public static Vector2 GetSeatPositionUI(int seatId) => OfSeat(seatPosUI, Math.Max(seatId, 1));

    public static Vector2 GetSeatPositionView(int seatId) => OfSeat(seatPosView, Math.Max(seatId, 1));

    /// <summary>Where the cannon's stand sits.</summary>
    [ScriptCallable]
    public static Vector2 GetBatteryPositionUI(int seatId) => OfSeat(batteryPosUI, seatId);

    /// <summary>Where shots start.</summary>
    [ScriptCallable]
    public static Vector2 GetFirePositionUI(int seatId) => OfSeat(firePosUI, seatId);

    public static Vector2 GetFirePositionView(int seatId) => OfSeat(firePosView, seatId);

    /// <summary>Where a cannon aims before its player has.</summary>
    [ScriptCallable]
    public static Vector2 GetCannonPositionUI(int seatId) => OfSeat(cannonPosUI, seatId);

    [ScriptCallable]
    public static Vector2 GetSwingPositionUI(int seatId) => OfSeat(swingPosUI, seatId);

    /// <summary>The seat's panel, near its corner of the screen.</summary>
    [ScriptCallable]
    public static Vector2 GetPropertyPositionUI(int seatId) => OfSeat(propertyPosUI, seatId);

    [ScriptCallable]
    public static Vector2 GetWaittiongPanelPositionUI(int seatId) => OfSeat(waittingPanelPosUI, seatId);

    [ScriptCallable]
    public static Vector2 GetBossScorePanelPositionUI() => bossScorePanelPosUI;

    /// <summary>The place at which the own player sees that seat.</summary>
    [ScriptCallable]
    public static int GetRelativeSeat(int seatId) => !IsTurned ? seatId : seatId == 2 ? 4 : (seatId + 2) % 4;

    [ScriptCallable]
    public static int GetSeatIdByRelativeSeat(int relativeSeat) => GetRelativeSeat(relativeSeat);

    /// <summary>From the own player's frame to table coordinates, or back.</summary>
    public static Vector2 ConvertPtUI(Vector2 ptUI) => IsTurned ? -ptUI : ptUI;

    /// <inheritdoc cref="ConvertPtUI"/>
    public static Vector2 ConvertPtView(Vector2 ptView) => ConvertPtUI(ptView);

    /// <summary>A point of the own screen for the server: fractions of the canvas, in table coordinates.</summary>
    public static Vector2 Value2PercentUI(Vector2 ptUI) =>
        ConvertPtUI(ptUI) * new Vector2(uiWidthReciprocal, uiHeightReciprocal);

    public static Vector2 Percent2ValueUI(float x, float y) => ConvertPtUI(new Vector2(uiWidth * x, uiHeight * y));

    static Vector2 OfSeat(Vector2[] table, int seatId) => seatId is >= 1 and <= 4
        ? table[seatId - 1]
        : throw new ArgumentOutOfRangeException(nameof(seatId), seatId, "Seats are numbered 1 to 4.");

    static void PlaceSeats()
    {
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 0 or 3 ? -1 : 1, i < 2 ? -1 : 1);
            var inward = new Vector2(0, -corner.Y);
            seatPosUI[i] = corner * new Vector2(0.2f * uiWidth, halfUIHeight);
            seatPosView[i] = corner * new Vector2(0.2f * viewWidth, halfViewHeight);
            batteryPosUI[i] = seatPosUI[i] + inward * 26;
            firePosUI[i] = waittingPanelPosUI[i] = seatPosUI[i] + inward * 40;
            firePosView[i] = seatPosView[i] + inward * 0.4f;
            cannonPosUI[i] = seatPosUI[i] + inward * 100;
            swingPosUI[i] = seatPosUI[i] + inward * 200;
            propertyPosUI[i] = corner * new Vector2(halfUIWidth - 91, halfUIHeight - 45);
            viewCornerPos[i] = corner * new Vector2(halfViewWidth, halfViewHeight);
        }
        bossScorePanelPosUI = new Vector2(0, uiHeight * -0.25f);
    }
}
