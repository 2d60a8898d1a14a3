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
        foreach (var fish in fishList)
        {
            // Also for those still off the screen, so that swimming into it allocates nothing.
            targets.EnsureCapacity(room += fish.colliders.Length);
            foreach (var collider in fish.CanBeHit ? fish.colliders : [])
            {
                if (collider.IsAlive())
                    targets.Add(new Target(collider.Reach, collider, fish));
            }
        }
    }

    FishNode? FirstFishAt(Vector3 point)
    {
        var (x, y) = (point.X, point.Y);
        foreach (ref var target in CollectionsMarshal.AsSpan(targets))
        {
            if (target.Reach.Holds(x, y) && target.Collider.CheckCollision(point))
                return target.Fish;
        }
        return null;
    }

    readonly record struct Target(FishCollider.Circle Reach, FishCollider Collider, FishNode Fish);

    public readonly record struct CollisionInfo(int seatId, int bulletId, int weaponId, int fishId, Vector2 bulletDir);
}
