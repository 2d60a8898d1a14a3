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
        for (var i = 0; i < fishSorted.Count; i++)
            RemoveFrom(fishSorted.GetValueAtIndex(i), fish);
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

    // Each fish gets a slot of depth to itself, so that no two models cut through each other. The walk goes from the
    // front and reads every fish's zDepth as it comes to it, since scripts may change it at any time. A fish is passed
    // over only where telling it would change nothing: its class places it as this one does, and its view already
    // stands where that puts it, since scripts may move a view too. A fish whose class places it in a way of its own
    // is told every depth, as if nothing were known.
    void Restack()
    {
        var z = 0f;
        for (var i = 0; i < fishSorted.Count; i++)
        {
            var peers = CollectionsMarshal.AsSpan(fishSorted.GetValueAtIndex(i));
            for (var j = 0; j < peers.Length; j++)
            {
                var fish = peers[j];
                z += fish.zDepth;
                // NaN is never equal, so that a depth that is not a number is always told.
                if (fish.PlacesItself || fish.fishView?.Transform.LocalPosition is { } at && at != new Vector3(0, 0, z))
                    fish.SetZ(z);
                z += fish.zDepth;
            }
        }
    }

    // By reference, not List.Remove: that asks every fish before it whether it equals the one that goes, which reaches
    // into each of thousands of objects for every fish that leaves.
    static void RemoveFrom(List<FishNode> fish, FishNode leaving)
    {
        var all = CollectionsMarshal.AsSpan(fish);
        for (var i = 0; i < all.Length; i++)
        {
            if (all[i] == leaving)
            {
                fish.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Orders from the highest to the lowest.</summary>
    public sealed class SortedDictionaryComparer : IComparer<float>
    {
        public int Compare(float x, float y) => y.CompareTo(x);
    }
}
