using System.Runtime.InteropServices;

namespace Fish;

public sealed partial class GameView
{
    /// <summary>The live bullets by <see cref="KeyOf"/>.</summary>
    public readonly Dictionary<int, BulletNode> bullets = [];

    /// <summary>The live bullets in the order of their release.</summary>
    public readonly List<BulletNode> bulletList = [];

    readonly List<CollisionInfo> list = [];

    /// <summary>What can be hit now, in the order of the fish: bullets scan this, not the scene.</summary>
    readonly List<Target> targets = [];

    /// <summary>The targets' reaches, entry by entry, kept apart so that a bullet's scan reads only these.</summary>
    Reaches reaches = new(0);

    /// <summary>The hit test: each free bullet hits the earliest fish that it lies on.</summary>
    public void CheckCollision()
    {
        list.Clear();
        if (bulletList.Exists(static bullet => bullet.enableCollide))
            GatherTargets();
        foreach (var bullet in bulletList)
        {
            if (bullet.enableCollide && FirstFishAt(bullet.Transform.Position) is { } fish)
                list.Add(new CollisionInfo(bullet.seatId, bullet.bulletId, bullet.weaponId, fish.fishId, bullet.dir));
        }

        // Only now, since the listeners change the lists walked above.
        foreach (var hit in list)
            BulletHit(hit.seatId, hit.bulletId, hit.weaponId, hit.fishId, hit.bulletDir);
    }

    public void BulletHit(int seatId, int bulletId, int weaponId, int fishId, Vector2 bulletDir)
    {
        EventCenter.Trigger(Events.INNER_BULLET_HIT_FISH, seatId, bulletId, weaponId, fishId, bulletDir);
        BulletDie(seatId, bulletId);
        if (seatId == Game.seatId && fishes.TryGetValue(fishId, out var fish))
            fish.OnBulletHit();
    }

    /// <summary>Ends one bullet with its net; or, with id 0, all of the seat's without.</summary>
    [ScriptCallable]
    public void BulletDie(int seatId, int bulletId)
    {
        if (!Game.playing)
            return;

        if (bulletId == 0)
        {
            EndBulletsOf(seatId);
            return;
        }

        Game.bulletManager.RemoveFired(seatId, bulletId);
        bullets.GetValueOrDefault(KeyOf(seatId, bulletId))?.Die(hasEffect: true);
    }

    /// <summary>Takes the bullet out of the registries. Answers whether it was in them.</summary>
    public bool DelBullet(BulletNode bulletNode)
    {
        var key = KeyOf(bulletNode.seatId, bulletNode.bulletId);
        return bullets.GetValueOrDefault(key) == bulletNode && bullets.Remove(key) && bulletList.Remove(bulletNode);
    }

    /// <summary>Lets the bullets that home on the fish fly on freely.</summary>
    public void ReleasLock(FishNode fishNode)
    {
        for (var i = bulletList.Count - 1; i >= 0; i--)
        {
            if (bulletList[i].fishNode == fishNode)
                bulletList[i].MoveFreely();
        }
    }

    // Bullet ids stay below 100.
    static int KeyOf(int seatId, int bulletId) => bulletId + seatId * 100;

    void EndBulletsOf(int seatId)
    {
        foreach (var bullet in bulletList.FindAll(bullet => bullet.seatId == seatId))
            bullet.Die(hasEffect: false);
    }

    void GatherTargets()
    {
        targets.Clear();
        var room = 0;
        var all = CollectionsMarshal.AsSpan(fishList);
        for (var i = 0; i < all.Length; i++)
        {
            var fish = all[i];
            // Also for those still off the screen, so that swimming into it allocates nothing.
            if (targets.EnsureCapacity(room += fish.colliders.Length) > reaches.Room)
                reaches = reaches.Grown(targets.Capacity, targets.Count);
            foreach (var collider in fish.CanBeHit ? fish.colliders : [])
            {
                if (collider.IsAlive())
                {
                    reaches.Set(targets.Count, collider.Reach);
                    targets.Add(new Target(collider, fish));
                }
            }
        }
    }

    FishNode? FirstFishAt(Vector3 point)
    {
        var (x, y) = (point.X, point.Y);
        var found = targets.Count;
        var all = CollectionsMarshal.AsSpan(targets);
        for (var at = reaches.NextHeld(x, y, 0, found); at < found; at = reaches.NextHeld(x, y, at + 1, found))
        {
            if (all[at].Collider.CheckCollision(point))
                return all[at].Fish;
        }
        return null;
    }

    readonly record struct Target(FishCollider Collider, FishNode Fish);

    /// <summary>
    /// The circles outside which no point hits a target, a coordinate to an array, so that the scan of every bullet
    /// over every target tests several at once. Each lane makes the very sums, in the same order, of one at a time.
    /// </summary>
    readonly struct Reaches(int room)
    {
        readonly float[] xs = new float[room], ys = new float[room], squaredRadii = new float[room];

        public int Room => xs.Length;

        /// <summary>Room for so many, with the first so many entries kept.</summary>
        public Reaches Grown(int room, int kept)
        {
            var grown = new Reaches(room);
            xs.AsSpan(0, kept).CopyTo(grown.xs);
            ys.AsSpan(0, kept).CopyTo(grown.ys);
            squaredRadii.AsSpan(0, kept).CopyTo(grown.squaredRadii);
            return grown;
        }

        public void Set(int at, FishCollider.Circle reach) =>
            (xs[at], ys[at], squaredRadii[at]) = (reach.Centre.X, reach.Centre.Y, reach.SquaredRadius);

        /// <summary>The first entry from <paramref name="from"/> on that holds the point; the end if none.</summary>
        public int NextHeld(float x, float y, int from, int end)
        {
            var at = from;
            if (Vector.IsHardwareAccelerated)
            {
                var (px, py) = (new Vector<float>(x), new Vector<float>(y));
                for (; at + Vector<float>.Count <= end; at += Vector<float>.Count)
                {
                    var dx = px - new Vector<float>(xs, at);
                    var dy = py - new Vector<float>(ys, at);
                    var held = Vector.LessThanOrEqual(dx * dx + dy * dy, new Vector<float>(squaredRadii, at));
                    if (Vector.EqualsAll(held, Vector<int>.Zero))
                        continue;
                    for (var lane = 0; ; lane++)
                    {
                        if (held[lane] != 0)
                            return at + lane;
                    }
                }
            }
            for (; at < end; at++)
            {
                if ((x - xs[at]) * (x - xs[at]) + (y - ys[at]) * (y - ys[at]) <= squaredRadii[at])
                    return at;
            }
            return end;
        }
    }

    public readonly record struct CollisionInfo(int seatId, int bulletId, int weaponId, int fishId, Vector2 bulletDir);
}
