namespace Fish;

/// <summary>One seat's shots: those that wait, and those in flight.</summary>
public sealed class BulletQueue
{
    /// <summary>Waiting and in flight together.</summary>
    public const int maxBullet = 10;

    public readonly List<BulletInfo> cacheQueue = [];
    public readonly Dictionary<int, BulletInfo> firedQueue = [];
    public readonly IDAllocator idAllocator = new(1, 80);
    public long lastFireTime;

    public void Cache(BulletInfo info)
    {
        if (cacheQueue.Count + firedQueue.Count < maxBullet)
            cacheQueue.Add(info);
    }

    /// <summary>The oldest waiting shot, now in flight, once its interval is over.</summary>
    public BulletInfo? Fetch()
    {
        if (cacheQueue is not [var head, ..] || Utils.SteadyTick < lastFireTime + (long)(head.interval * 1000))
            return null;

        lastFireTime = Utils.SteadyTick;
        cacheQueue.RemoveAt(0);
        if (head.bulletId == 0 && (head.bulletId = idAllocator.Alloc()) == 0)
            return null;
        return firedQueue[head.bulletId] = head;
    }

    public void RemoveFired(int bulletId)
    {
        // 0 is the allocator's word for "none left"; handed out, it would drop a shot.
        if (bulletId != 0)
            idAllocator.Free(bulletId);
        firedQueue.Remove(bulletId);
    }

    public void Reset()
    {
        lastFireTime = 0;
        cacheQueue.Clear();
        firedQueue.Clear();
        idAllocator.Reset();
    }
}
