namespace Fish;

/// <summary>Turns the server's groups into queues of single fish, from which the scene root takes those due.</summary>
public sealed class FishManager
{
    /// <summary>In order of entering.</summary>
    public readonly List<FishWave> fishes = [];

    /// <summary>The same for the fish that keep coming while the table is frozen.</summary>
    public readonly List<FishWave> fishesBD = [];

    /// <summary>Queues the groups, behind whatever is queued already.</summary>
    [ScriptCallable]
    public void Init(List<FishGroup> groups, double frozenTime)
    {
        foreach (var group in groups)
            Cache(group.grpId, group.fishesStartId, group.enT, group.died, frozenTime);
    }

    /// <summary>Queues the groups in place of whatever is queued, as after a lost connection.</summary>
    [ScriptCallable]
    public void SyncFish(List<FishGroup> groups, double frozenTime)
    {
        Clear();
        // Cache itself leaves out a boss's group once one of its fish is dead.
        Init(groups, frozenTime);
    }

    [ScriptCallable]
    public void Cache(string trackFile, int startFishId, int enterTime, List<int>? diedFishes, double frozenTime)
    {
        var (isBoss, anyDied) = (trackFile.Contains("boss"), diedFishes?.Count > 0);
        if (Track.GetWaves(trackFile) is not { } waves || (isBoss && anyDied))
            return;

        var now = Utils.GetServerTimeElapse(frozenTime);
        var (queue, frozenAt) = FishWave.IgnoresFreeze(trackFile) ? (fishesBD, 0) : (fishes, frozenTime);
        for (var i = 0; i < waves.Count; i++)
        {
            var (wave, fishId) = (waves[i], startFishId + i);
            if (diedFishes?.Contains(fishId) == true || now >= (double)wave.exitTime + enterTime)
                continue;

            Insert(queue, new FishWave(
                Utils.GetFishResId(wave.fishResId), fishId, wave.pathId, (double)wave.enterTime + enterTime, frozenAt,
                isLastWave: i == waves.Count - 1, trackFile));
        }

        if ((isBoss || trackFile is "bignian_01" or "xiongmao_01") && !anyDied)
            EventCenter.Trigger(Events.TRACK_COMING, trackFile);
    }

    /// <summary>Empties the queues, and calls off the music of each boss that was still to come.</summary>
    [ScriptCallable]
    public void Clear()
    {
        var bosses = fishes.Concat(fishesBD).Count(wave => wave.fishResId is > 1500 and not (1509 or 1512));
        for (var i = 0; i < bosses; i++)
            EventCenter.Trigger(Events.SPECIAL_GAME_MUSIC_END, "bg_boss_coming");
        fishes.Clear();
        fishesBD.Clear();
    }

    public FishWave? Fetch(double serverTimeElapse) => TakeDue(fishes, serverTimeElapse);

    public FishWave? FetchBD(double serverTimeElapse) => TakeDue(fishesBD, serverTimeElapse);

    [ScriptCallable]
    public void Freeze(double frozenTime)
    {
        foreach (var wave in fishes)
            wave.frozenTime = frozenTime;
    }

    [ScriptCallable]
    public void Unfreeze(double frozenBgnTime, double frozenEndTime)
    {
        foreach (var wave in fishes)
        {
            wave.frozenTime = 0;
            wave.enterTime += frozenEndTime - frozenBgnTime;
        }
    }

    [ScriptCallable]
    public FishWave? GetByFishId(int fishId) => LatestFirst().FirstOrDefault(wave => wave.fishId == fishId);

    public List<FishWave> GetByFishResId(int fishResId) =>
        [.. LatestFirst().Where(wave => wave.fishResId == fishResId)];

    /// <summary>Takes the last wave with that id out of each queue.</summary>
    public void DeleteByFishId(int fishId)
    {
        DeleteLast(fishes, fishId);
        DeleteLast(fishesBD, fishId);
    }

    [ScriptCallable]
    public void DeleteByFishIds(int[] fishIds) => Array.ForEach(fishIds, DeleteByFishId);

    [ScriptCallable]
    public void DeleteByFishResId(int fishResId)
    {
        fishes.RemoveAll(wave => wave.fishResId == fishResId);
        fishesBD.RemoveAll(wave => wave.fishResId == fishResId);
    }

    // Ahead of those with the same time: tracks are authored for that order.
    static void Insert(List<FishWave> queue, FishWave wave)
    {
        var place = queue.Count;
        while (place > 0 && queue[place - 1].enterTime >= wave.enterTime)
            place--;
        queue.Insert(place, wave);
    }

    static FishWave? TakeDue(List<FishWave> queue, double now)
    {
        if (queue is not [var head, ..] || head.enterTime > now)
            return null;
        queue.RemoveAt(0);
        return head;
    }

    static void DeleteLast(List<FishWave> queue, int fishId)
    {
        if (queue.FindLastIndex(wave => wave.fishId == fishId) is >= 0 and var index)
            queue.RemoveAt(index);
    }

    IEnumerable<FishWave> LatestFirst() => Enumerable.Reverse(fishes).Concat(Enumerable.Reverse(fishesBD));
}
