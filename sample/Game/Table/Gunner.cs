using Fish;
using Newtonsoft.Json.Linq;

namespace HotGame;

/// <summary>The own player's trigger: a touch aims and fires, holding fires on, and a hit claims its fish.</summary>
public sealed class Gunner : Listener
{
    const int Granted = 0;
    const int NotEnoughGold = 3;

    public Seats Seats = null!;
    public Notice Notice = null!;

    readonly TouchListener touch = new();
    Vector2 aim;
    bool isHeld;

    protected override void OnWake()
    {
        (touch.onTouchBegin, touch.onTouchMove, touch.onTouchEnd) = (Press, point => aim = point, _ => isHeld = false);
        TouchEngine.Add(touch);
        OnEvent(Events.INNER_BULLET_HIT_FISH, ClaimFish);
        OnMessage("fire_response", CheckShot);
    }

    protected override void OnFrame()
    {
        if (isHeld)
            Load();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        touch.enable = false;
        TouchEngine.Remove(touch);
    }

    static void ClaimFish(object[] args)
    {
        if (args is [int seatId, int bulletId, int weaponId, int fishId, Vector2 way]
            && seatId == Game.seatId && TableConnection.IsSeated)
        {
            NetCenter.CatchVerify(Me.userId, Game.tableId, seatId, bulletId, weaponId, fishId, way.X, way.Y);
        }
    }

    bool Press(Vector2 point)
    {
        aim = point;
        Load();
        return isHeld = true;
    }

    /// <summary>Keeps one shot waiting. The framework releases it when it is due and tells the server.</summary>
    void Load()
    {
        // Every time, since a locked shot leaves its fish's place there.
        Game.lastFirePtUI = aim;
        if (!TableConnection.IsSeated || Game.bulletManager.GetReadyLength(Game.seatId) > 0
            || Config.GetWeapon(Seats.Own.WeaponId) is not { } weapon)
            return;

        Game.bulletManager.Cache(
            Game.seatId, bulletId: 0, isFury: false, weapon.weaponId, weapon.multiple, weapon.weaponCost,
            weapon.cooldown, Game.players[Game.seatId].lockFishId, Vector2.Zero);
    }

    void CheckShot(JObject response)
    {
        var reason = response.Value<int>("reason");
        if (reason == Granted)
            return;

        GameView.inst!.BulletDie(Game.seatId, response.Value<int>("bulletId"));
        Notice.Show(Texts.Get(reason == NotEnoughGold ? "string_table_no_gold" : "string_table_shot_refused"));
    }
}
