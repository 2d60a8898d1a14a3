/*
 * Sends the player's stake and freeze requests to the server, from buttons and keys alike, since
 * the keys call the same public methods. The table message supplies the weapon list and the freeze
 * price that these methods rely on. OnFrame shows the stake buttons only while the player is
 * seated and keeps them at the player's own cannon.
 */
using Fish;
using Newtonsoft.Json.Linq;

namespace HotGame;

/// <summary>The table's buttons and their keys.</summary>
public sealed class Controls : Listener
{
    public Seats Seats = null!;
    public TargetLock TargetLock = null!;
    public Notice Notice = null!;
    public UIRect StakeButtons = null!;
    public Button FreezeButton = null!;

    List<int> weaponIds = [];
    long freezeCost;

    public void LowerStake() => ChangeStake(-1);

    public void RaiseStake() => ChangeStake(1);

    public void ToggleLock() => TargetLock.Toggle();

    public void Freeze()
    {
        // The button's state doubles as the record of a running freeze, so the F key is blocked
        // along with the button.
        if (!TableConnection.IsSeated || !FreezeButton.Interactable)
            return;

        if (Seats.Own.Gold < freezeCost)
            Notice.Show(Texts.Format("string_table_freeze_cost", freezeCost));
        else
            NetCenter.Send(new JObject { ["cmd"] = "freeze" });
    }

    public void Leave() => Screens.OpenLogin();

    protected override void OnWake()
    {
        OnMessage("table", table =>
            (weaponIds, freezeCost) = ([.. table["weaponIds"]!.Values<int>()], table.Value<long>("freezeCost")));
        OnEvent(Events.EVT_FREEZE, _ => FreezeButton.Interactable = false);
        OnEvent(Events.EVT_UNFREEZE, _ => FreezeButton.Interactable = true);
    }

    protected override void OnFrame()
    {
        // Set before the return below, so the buttons also vanish when the seat is lost.
        StakeButtons.SceneObject.SetActive(TableConnection.IsSeated);
        if (!TableConnection.IsSeated)
            return;

        StakeButtons.AnchoredPosition = Position.GetBatteryPositionUI(Position.GetRelativeSeat(Game.seatId));
        if (UIEvents.KeyTaken || SettingsWindow.IsOpen)
            return;

        if (Input.WentDown(Key.Up))
            RaiseStake();
        if (Input.WentDown(Key.Down))
            LowerStake();
        if (Input.WentDown(Key.L))
            ToggleLock();
        if (Input.WentDown(Key.F))
            Freeze();
    }

    void ChangeStake(int step)
    {
        var seat = Seats.Own;
        // Stops at both ends: with 3 weapons, raising from index 2 gives 3, clamped back to 2. An
        // unknown weapon has index -1, so raising picks the first. The list must be filled, since
        // Clamp throws when its upper limit is -1.
        seat.WeaponId = weaponIds[Math.Clamp(weaponIds.IndexOf(seat.WeaponId) + step, 0, weaponIds.Count - 1)];
        NetCenter.Send(new JObject { ["cmd"] = "weapon", ["weaponId"] = seat.WeaponId });
        Audio.PlayEffect("button");
    }
}
