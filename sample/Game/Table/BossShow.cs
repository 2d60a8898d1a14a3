/*
 * Follows one boss from its arrival to its death, purely through events. Enter remembers the fish,
 * changes the music and starts the timed roars; Leave undoes all three. The warning and the
 * bubbles come from events of their own and don't depend on the remembered boss.
 */
using Fish;

namespace HotGame;

/// <summary>The boss's entrance: the warning, its music, and a roar now and then.</summary>
public sealed class BossShow : Listener
{
    const int BossType = 3;
    const float FirstRoar = 7;
    const float RoarInterval = 8;

    public SceneObject Banner = null!;
    public Effects Effects = null!;

    FishView? boss;

    public static bool IsBoss(int fishResId) => Config.GetFish(fishResId)?.fishType == BossType;

    protected override void OnWake()
    {
        OnEvent(Events.TRACK_COMING, _ => Warn());
        OnEvent(Events.FISH_NEW, args => Enter((int)args[0], fishResId: (int)args[1]));
        OnEvent(Events.FISH_DIE, args => Leave((int)args[0]));
        OnEvent(Events.EVT_BOSS_EVENT, args => BlowBubbles((SceneObject)args[1]));
        Audio.PlayMusic("music_table");
    }

    void Warn()
    {
        // Its clip puts it away again.
        Banner.SetActive(true);
        Audio.PlayEffect("boss_warning");
    }

    void Enter(int fishId, int fishResId)
    {
        if (!IsBoss(fishResId))
            return;

        boss = GameView.inst!.GetFishByFishId(fishId);
        Audio.PlayMusic("music_table_boss");
        // Roars 7 seconds after the entrance, then at 15, 23 and so on, until Leave cancels the
        // calls.
        CallEvery(FirstRoar, RoarInterval, () => boss?.animatorBone?.SetInt("state", 1));
    }

    void Leave(int fishId)
    {
        // With no boss remembered the right side is null, which no id equals, so ordinary deaths
        // also end here.
        if (fishId != boss?.fishId)
            return;

        boss = null;
        CancelCalls();
        Audio.PlayMusic("music_table");
    }

    void BlowBubbles(SceneObject model) => Effects.Play("roar", model.Transform.GetChild(0).Position.AsVector2(), 1.5f);
}
