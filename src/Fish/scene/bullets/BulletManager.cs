namespace Fish;

/// <summary>The shots that the scripts have queued for the four seats, until the scene root releases them.</summary>
public sealed class BulletManager
{
    internal const int Seats = 4;

    public readonly BulletQueue[] queues = [new(), new(), new(), new()];

    /// <summary>Queues a shot (see <see cref="BulletInfo"/>), unless the seat has ten waiting or in flight.</summary>
    [ScriptCallable]
    public void Cache(
        int seatId, int bulletId, bool isFury, int weaponId, long multiple, long costGold, float interval, int fishId,
        Vector2 pt) =>
        Of(seatId).Cache(new BulletInfo(seatId, bulletId, isFury, weaponId, multiple, costGold, interval, fishId, pt));

    public BulletInfo? Fetch(int seatId) => Of(seatId).Fetch();

    /// <summary>Drops the waiting shots that are locked on that fish.</summary>
    [ScriptCallable]
    public void RemoveCache(int seatId, int fishId) => Of(seatId).cacheQueue.RemoveAll(info => info.fishId == fishId);

    /// <summary>Gives back the id and the slot of a shot in flight.</summary>
    [ScriptCallable]
    public void RemoveFired(int seatId, int bulletId) => Of(seatId).RemoveFired(bulletId);

    public void ClearReady(int seatId) => Of(seatId).cacheQueue.Clear();

    [ScriptCallable]
    public int GetReadyLength(int seatId) => Of(seatId).cacheQueue.Count;

    [ScriptCallable]
    public int GetFireLength(int seatId) => Of(seatId).firedQueue.Count;

    [ScriptCallable]
    public void Reset() => Array.ForEach(queues, queue => queue.Reset());

    [ScriptCallable]
    public void Reset(int seatId) => Of(seatId).Reset();

    BulletQueue Of(int seatId) => queues[seatId - 1];
}
