/*
 * Chooses the fish that the own shots follow and tells the server of each change. Toggle, a touch,
 * the loss of the target and a repeating search all end in LockOn, the one place here that writes
 * the lock. The lock itself is kept in the own player's lockFishId, where 0 means none.
 */
using Fish;
using Newtonsoft.Json.Linq;

namespace HotGame;

/// <summary>While it is on, the own shots home on one fish: the dearest in sight, or the one touched.</summary>
public sealed class TargetLock : Listener
{
    public SceneObject LockedMark = null!;

    readonly TouchListener touch = new();
    bool isOn;

    public static int Target => Game.players.GetValueOrDefault(Game.seatId)?.lockFishId ?? 0;

    static GameView View => GameView.inst!;

    public void Toggle()
    {
        LockedMark.SetActive(isOn = !isOn);
        LockOn(isOn ? Dearest(except: 0) : 0);
    }

    protected override void OnWake()
    {
        touch.onTouchBegin = Pick;
        TouchEngine.Add(touch);
        OnEvent(Events.FISH_DIE, args => MoveOnFrom((int)args[0]));
        OnEvent(Events.INNER_FISH_OUT_SCREEN, args => MoveOnFrom((int)args[0]));
    }

    protected override void OnFirstFrame() => CallEvery(0, 0.25f, FindTarget);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The touch listener is registered with TouchEngine directly, so it is taken off by hand
        // here.
        touch.enable = false;
        TouchEngine.Remove(touch);
    }

    /// <summary>
    /// A fish without a row in Config has no score and ranks last; with no fish left the result is
    /// 0.
    /// </summary>
    static int Dearest(int except) => View.GetFishesInScreen()
        .Where(fish => fish.fishId != except)
        .MaxBy(fish => Config.GetFish(fish.fishResId)?.score)?.fishId ?? 0;

    static void MoveOnFrom(int fishId)
    {
        // The lost fish may still be listed as in sight, so it is left out of the choice.
        if (fishId == Target)
            LockOn(Dearest(except: fishId));
    }

    static void LockOn(int fishId)
    {
        // An unchanged target stops here, which spares a second sound and message.
        if (fishId == Target || !Game.players.TryGetValue(Game.seatId, out var player))
            return;

        player.lockFishId = fishId;
        View.ClearFishLockMark();
        if (fishId != 0)
        {
            View.SetFishLockMark(fishId, isAnim: true, excludeFishId: 0);
            Audio.PlayEffect("lock");
        }
        if (TableConnection.IsSeated)
            NetCenter.Send(new JObject { ["cmd"] = "lock", ["fishId"] = fishId });
    }

    void FindTarget()
    {
        // Catches up when no fish was in sight at the last choice.
        if (isOn && Target == 0)
            LockOn(Dearest(except: 0));
    }

    bool Pick(Vector2 point)
    {
        if (isOn && View.GetFishAtPosition(Position.UI2View(point)) is > 0 and var fishId)
            LockOn(fishId);
        return false;
    }
}
