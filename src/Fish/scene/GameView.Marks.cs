/*
 * Puts lock, match and target marks on fish, and takes them off again, when the scripts ask. A
 * setter marks the fish already in fishList and leaves a flag or a list of resource ids behind;
 * MarkNewcomer reads these to give a later fish the same marks. The clear methods drop that memory
 * along with the marks, so newcomers then stay bare until the next set.
 */
namespace Fish;

public sealed partial class GameView
{
    /// <summary>Fish with a higher resource id are worth a lock mark.</summary>
    const int LastSmallFish = 1200;

    readonly List<int> showMatchMark = [];
    readonly List<int> showTargetMark = [];
    bool showLockMark;

    /// <summary>Marks one fish; or, with id 0, every big one, and unless animated also those that come later.</summary>
    [ScriptCallable]
    public void SetFishLockMark(int fishId, bool isAnim, int excludeFishId)
    {
        EventCenter.Trigger(Events.SET_LOCK_MARK, fishId);
        // Marking a single fish or an animated pass lowers the flag: later big fish then get no
        // mark, while fish already marked keep theirs.
        showLockMark = fishId == 0 && !isAnim;
        if (fishId != 0)
        {
            fishes.GetValueOrDefault(fishId)?.SetLockMark(isAnim);
            return;
        }

        // Resource id 1200 still counts as small and 1201 as big. The excluded id matters for this
        // pass only and is not remembered.
        foreach (var fish in fishList.FindAll(fish => fish.fishResId > LastSmallFish && fish.fishId != excludeFishId))
            fish.SetLockMark(isAnim: false);
    }

    [ScriptCallable]
    public void ClearFishLockMark()
    {
        showLockMark = false;
        fishList.ForEach(fish => fish.ClearLockMark());
    }

    /// <summary>Marks the fish of those kinds, also those that come later.</summary>
    [ScriptCallable]
    public void SetMatchMark(List<int> fishResIds) =>
        Choose(showMatchMark, fishResIds).ForEach(fish => fish.SetMatchMark());

    [ScriptCallable]
    public void ClearMatchMark()
    {
        showMatchMark.Clear();
        fishList.ForEach(fish => fish.ClearMatchMark());
    }

    /// <inheritdoc cref="SetMatchMark"/>
    [ScriptCallable]
    public void SetTargetMark(List<int> fishResIds) =>
        Choose(showTargetMark, fishResIds).ForEach(fish => fish.SetTargetMark());

    [ScriptCallable]
    public void ClearTargetMark()
    {
        showTargetMark.Clear();
        fishList.ForEach(fish => fish.ClearTargetMark());
    }

    List<FishNode> Choose(List<int> chosen, List<int> fishResIds)
    {
        // A new choice replaces the old one: after 5 and 6, a call with 7 leaves only 7 for
        // newcomers. The ids are copied, so the caller may reuse its list.
        chosen.Clear();
        chosen.AddRange(fishResIds);
        return fishList.FindAll(fish => chosen.Contains(fish.fishResId));
    }

    void MarkNewcomer(FishNode fish)
    {
        if (showLockMark && fish.fishResId > LastSmallFish)
            fish.SetLockMark(isAnim: false);
        if (showMatchMark.Contains(fish.fishResId))
            fish.SetMatchMark();
        if (showTargetMark.Contains(fish.fishResId))
            fish.SetTargetMark();
    }
}
