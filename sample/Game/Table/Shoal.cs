/*
 * Keeps one look for each fish on the table, by fish id, and drives it from the framework's
 * events. Add and Remove follow the fish as they come and go, while hits, freezes and quality
 * changes are passed on to the looks held at that moment.
 */
using Fish;

namespace HotGame;

/// <summary>Gives each fish its <see cref="FishLook"/>, and tells it what happens to the fish.</summary>
public sealed class Shoal : Listener
{
    readonly Dictionary<int, FishLook> looks = [];
    /// <summary>
    /// Remembered so that a fish which arrives during a freeze looks frozen from the start.
    /// </summary>
    bool isFrozen;

    public void RemoveAll()
    {
        // Loops over a copy of the ids, so that looks may change while FishDie runs.
        foreach (var fishId in looks.Keys.ToArray())
            GameView.inst!.FishDie(fishId, DieReason.EXIT, 0, null, 0, 0);
    }

    protected override void OnWake()
    {
        OnEvent(Events.FISH_NEW, args => Add((int)args[0]));
        OnEvent(Events.EVT_FISH_NODE_BULLET_HIT, args => looks.GetValueOrDefault((int)args[0])?.Flinch());
        OnEvent(Events.EVT_FISH_NODE_DESTROY, args => Remove((int)args[0], reason: (int)args[1]));
        OnEvent(Events.EVT_FREEZE, _ => SetFrozen(true));
        OnEvent(Events.EVT_UNFREEZE, _ => SetFrozen(false));
        OnEvent(Events.SET_GRAPHIC_QUALITY, _ => looks.Values.ToList().ForEach(look => look.FollowQuality()));
    }

    void Add(int fishId)
    {
        var look = looks[fishId] = GameView.inst!.GetFishByFishId(fishId)!.SceneObject.AddBehaviour<FishLook>();
        look.SetFrozen(isFrozen);
    }

    void Remove(int fishId, int reason)
    {
        // The entry goes whatever the reason, but only a caught fish struggles. An unknown id does
        // nothing.
        if (looks.Remove(fishId, out var look) && reason == DieReason.CATCH)
            look.Struggle();
    }

    void SetFrozen(bool frozen)
    {
        isFrozen = frozen;
        foreach (var look in looks.Values)
            look.SetFrozen(frozen);
    }
}
