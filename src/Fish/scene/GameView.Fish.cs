using System.Runtime.InteropServices;
using Host.Content;

namespace Fish;

public sealed partial class GameView
{
    const int MostFishPerFrame = 20;

    public readonly Dictionary<int, FishNode> fishes = [];

    /// <summary>The live fish in the order in which they came.</summary>
    public readonly List<FishNode> fishList = [];

    /// <summary>The live fish by display priority, the frontmost first.</summary>
    public readonly SortedList<float, List<FishNode>> fishSorted = new(new SortedDictionaryComparer());

    /// <summary>Kills a live fish, or keeps a queued one from ever coming.</summary>
    /// <param name="items">Handed on to whoever plays the death.</param>
    [ScriptCallable]
    public void FishDie(int fishId, int reason, int seatId, object? items, float dirx, float diry)
    {
        Kill(fishId, reason, seatId, items, dirx, diry);
        Game.fishManager.DeleteByFishId(fishId);
    }

    /// <summary>Takes away the fish that died while this client was not listening.</summary>
    [ScriptCallable]
    public void SyncFish(List<FishGroup> groups)
    {
        List<int> missed = [];
        foreach (var fishId in groups.SelectMany(group => group.died ?? []))
        {
            if (Kill(fishId, DieReason.EXIT, 0, null, 0, 0))
                missed.Add(fishId);
        }

        if (missed.Count > 0)
            BI.Inst.ReportBi(BIEvents.SYNC_FISH_DIFF, ["diff", string.Join(',', missed)]);
    }

    /// <summary>Stops the live fish. Those still to come are held back by <see cref="Game.isFrozen"/>.</summary>
    [ScriptCallable]
    public void Freeze()
    {
        foreach (var fish in fishList)
            fish.Freeze();
    }

    [ScriptCallable]
    public void Unfreeze(double frozenBgnTime, double frozenEndTime)
    {
        // A copy: waking a hidden fish runs script code.
        foreach (var fish in fishList.ToArray())
        {
            try
            {
                fish.Unfreeze(frozenBgnTime, frozenEndTime);
            }
            catch (Exception)
            {
                // One broken fish must not leave the rest frozen.
            }
        }
    }

    /// <summary>The bullets that home on a fish fly on freely once it has left the screen.</summary>
    public void FishOutScreen(int fishId)
    {
        if (fishes.TryGetValue(fishId, out var fish))
            ReleasLock(fish);
    }

    /// <summary>Takes the fish out of every registry, if it is in them.</summary>
    public void DelFish(FishNode fish)
    {
        if (fishes.GetValueOrDefault(fish.fishId) != fish)
            return;

        ReleasLock(fish);
        fishes.Remove(fish.fishId);
        RemoveFrom(fishList, fish);
        var before = 0;
        for (var i = 0; i < fishSorted.Count; i++)
        {
            var peers = fishSorted.GetValueAtIndex(i);
            if (RemoveFrom(peers, fish) is var at and >= 0)
                Unsettle(before + at);
            before += peers.Count;
        }
        fish.isStacked = false;
    }

    public void GenFish()
    {
        var now = Utils.GetServerTimeElapse(0);
        for (var i = 0; i < MostFishPerFrame && IsNew(Game.fishManager.FetchBD(now)) is { } wave; i++)
            InitFishNode(wave);
        if (Game.isFrozen)
            return;
        for (var i = 0; i < MostFishPerFrame && IsNew(Game.fishManager.Fetch(now)) is { } wave; i++)
            InitFishNode(wave);

        FishWave? IsNew(FishWave? wave) => wave is null || fishes.ContainsKey(wave.fishId) ? null : wave;
    }

    public void InitFishNode(FishWave wave)
    {
        if (!Path.CheckTime(wave.pathId, wave.enterTime, wave.frozenTime))
            return;

        SpawnHandle? handle = null;
        var fish = FsmManager.EnableObjectPool && FishNode.SpwanFishList.Contains(wave.fishResId)
            ? SpawnFish(wave.fishResId, out handle)
            : LoadFish(wave.fishResId);
        if (fish is null)
            return;

        fish.Init(wave, wave.fishResId, wave.fishId, wave.pathId, wave.enterTime, wave.frozenTime, false, handle);
        MarkNewcomer(fish);

        fishes[wave.fishId] = fish;
        fishList.Add(fish);
        var priority = Config.GetFishPriority(wave.fishResId);
        if (!fishSorted.TryGetValue(priority, out var peers))
            fishSorted[priority] = peers = [];
        peers.Add(fish);
        fish.isStacked = true;
        var place = peers.Count - 1;
        for (var i = fishSorted.IndexOfKey(priority) - 1; i >= 0; i--)
            place += fishSorted.GetValueAtIndex(i).Count;
        Unsettle(place);
        Restack();
        EventCenter.Trigger(Events.FISH_NEW, wave.fishId, wave.fishResId, wave.isLastWave, wave);
    }

    bool Kill(int fishId, int reason, int seatId, object? items, float dirx, float diry)
    {
        if (!fishes.TryGetValue(fishId, out var fish))
            return false;

        EventCenter.Trigger(Events.FISH_DIE, fishId, fish.fishResId, reason);
        DelFish(fish);
        fish.Die(reason, seatId, items, dirx, diry);
        return true;
    }

    FishNode? SpawnFish(int fishResId, out SpawnHandle? handle)
    {
        handle = null;
        if (Packages.Find(Game.FishPackageName) is not { } package || Spawner is not { } spawner)
            return null;

        var location = Asset.GetPrefabManifestAssetPath($"{fishResId}");
        if (string.IsNullOrEmpty(location))
        {
            GameLogger.LogWarningFormat("Get fish path failed : {0}", fishResId);
            return null;
        }

        if (!package.Contains(location))
        {
            GameLogger.LogError("Not found fish prefab : " + location);
            return null;
        }

        handle = spawner.Spawn(location);
        if (!handle.Succeeded)
            return null;
        if (handle.SceneObject.GetComponent<FishNode>() is not { } fish)
        {
            GameLogger.LogError("Not found FishNode component : " + location);
            handle.Discard();
            return null;
        }

        Utils.SetParent(fish.Transform, fishRoot);
        return fish;
    }

    FishNode? LoadFish(int fishResId)
    {
        var loaded = Asset.LoadPrefab(fishRoot, "fish", $"{fishResId}", true);
        var fish = loaded?.GetComponent<FishNode>();
        if (loaded is not null && fish is null)
        {
            GameLogger.LogError("Not found FishNode : " + loaded.Name);
            loaded.Destroy();
        }
        return fish;
    }

    // Each fish gets a slot of depth to itself, so that no two models cut through each other. A newcomer moves only
    // the fish behind it, so only those are told; the others would be given the depth that they have. The walk
    // begins at the first place of the stack whose fish may not have its depth: every fish before it was given, and
    // still has, the depth that the sum reaches there, so that the sum goes on from the one before it exactly as a
    // walk from the front would, and a walk from the front would tell none of those fish anything. That holds since
    // a fish's zDepth is its template's, and every change of the order or of a stacked fish's depth is heard here.
    void Restack()
    {
        var (start, place, list) = (unsettledFrom, 0, 0);
        for (; list < fishSorted.Count && place + fishSorted.GetValueAtIndex(list).Count <= start; list++)
            place += fishSorted.GetValueAtIndex(list).Count;
        if (list == fishSorted.Count)
            return;

        var (z, first) = (0f, start - place);
        if (Before(list, first) is { } settled)
            z = settled.stackZ + settled.zDepth;
        (unsettledFrom, disturbed, place) = (int.MaxValue, false, start);
        var unsettled = int.MaxValue;
        try
        {
            for (var i = list; i < fishSorted.Count; i++, first = 0)
            {
                var peers = CollectionsMarshal.AsSpan(fishSorted.GetValueAtIndex(i));
                for (var j = first; j < peers.Length; j++, place++)
                {
                    var fish = peers[j];
                    z += fish.zDepth;
                    if (fish.stackZ != z)
                    {
                        placing = fish;
                        fish.SetZ(z);
                        placing = null;
                        // A depth that does not hold, or NaN, is told again by every later walk.
                        if (fish.stackZ != z && unsettled == int.MaxValue)
                            unsettled = place;
                    }
                    z += fish.zDepth;
                }
            }
        }
        finally
        {
            // A depth that fails leaves that fish and those behind it to the next walk, as a walk from the front
            // would; after a whole walk the place is past the last fish. Depths set from outside are heard again.
            placing = null;
            unsettledFrom = disturbed ? 0 : Math.Min(unsettledFrom, Math.Min(unsettled, place));
        }
    }

    /// <summary>The fish in front of that place of a set, in this or an earlier set; null at the front.</summary>
    FishNode? Before(int list, int at)
    {
        if (at > 0)
            return fishSorted.GetValueAtIndex(list)[at - 1];
        for (var i = list - 1; i >= 0; i--)
        {
            if (fishSorted.GetValueAtIndex(i) is [.., var last])
                return last;
        }
        return null;
    }

    /// <summary>From this place of the stack on, a fish may not have the depth that restacking gives it.</summary>
    int unsettledFrom = int.MaxValue;

    /// <summary>The fish that restacking is giving its depth to now.</summary>
    FishNode? placing;

    /// <summary>Whether a stacked fish other than <see cref="placing"/> was given a depth during the walk.</summary>
    bool disturbed;

    void Unsettle(int place) => unsettledFrom = Math.Min(unsettledFrom, place);

    /// <summary>A stacked fish's depth was set or forgotten: by the walk itself, or from outside, anywhere.</summary>
    internal void DepthWritten(FishNode fish)
    {
        if (fish == placing)
            return;
        if (placing is null)
            unsettledFrom = 0;
        else
            disturbed = true;
    }

    // By reference, not List.Remove: that asks every fish before it whether it equals the one that goes, which reaches
    // into each of thousands of objects for every fish that leaves. Answers where the fish was, or -1.
    static int RemoveFrom(List<FishNode> fish, FishNode leaving)
    {
        var all = CollectionsMarshal.AsSpan(fish);
        for (var i = 0; i < all.Length; i++)
        {
            if (all[i] == leaving)
            {
                fish.RemoveAt(i);
                return i;
            }
        }
        return -1;
    }

    /// <summary>Orders from the highest to the lowest.</summary>
    public sealed class SortedDictionaryComparer : IComparer<float>
    {
        public int Compare(float x, float y) => y.CompareTo(x);
    }
}
