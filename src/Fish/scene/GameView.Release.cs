/*
 * Turns queued shots into flying bullets. GenBullet fetches at most one due shot for each seat
 * that has a player, and Shoot aims it, announces it, picks its templates, makes the object and
 * registers it in bullets and bulletList. A shot that does not get that far hands its id and slot
 * back to the bullet manager. The object comes from the pool's spawner or, with pooling off, from
 * a plain prefab load, and both ways can fall back to the default look.
 */
using Host.Content;

namespace Fish;

public sealed partial class GameView
{
    /// <summary>The cannons whose content is known to be on this device.</summary>
    readonly HashSet<string> _localBundles = [];

    /// <summary>
    /// Dropped costs one seat its shot. DroppedAndPassEnds also skips the seats after it, whose
    /// shots stay queued for the next call.
    /// </summary>
    enum Outcome { Flying, Dropped, DroppedAndPassEnds }

    /// <summary>Releases at most one queued shot for each seat.</summary>
    public void GenBullet()
    {
        for (var seat = 1; seat <= BulletManager.Seats; seat++)
        {
            // The player is checked first because Fetch already moves the shot from waiting to in
            // flight; a seat without a player keeps its queue untouched.
            if (!Game.players.TryGetValue(seat, out var player) || Game.bulletManager.Fetch(seat) is not { } info)
                continue;

            // Starting from Dropped lets the finally block free the slot even when Shoot throws.
            var outcome = Outcome.Dropped;
            try
            {
                outcome = Shoot(player, info);
            }
            finally
            {
                // However it was dropped: ten shots that kept their slots would silence the seat for good.
                if (outcome != Outcome.Flying)
                    Game.bulletManager.RemoveFired(seat, info.bulletId);
            }

            if (outcome == Outcome.DroppedAndPassEnds)
                return;
        }
    }

    Outcome Shoot(Player player, BulletInfo info)
    {
        if (info.seatId == Game.seatId && info.ptUI == Vector2.Zero && !AimAndVerify(player, info))
            return Outcome.Dropped;
        // A locked shot is aimed afresh at the release, since its fish may have moved while it
        // waited. (0, 0) is the answer for a fish that is no longer live.
        if (info.fishId > 0 && (info.ptUI = GetFishPosUI(info.fishId)) == Vector2.Zero)
            return Outcome.Dropped;

        EventCenter.Trigger(Events.ROTATE_BATTERY, player.userId, info.ptUI);
        EventCenter.Trigger(Events.FIRE_BATTERY, player.userId);
        EventCenter.Trigger(Events.PLAYER_FIRE, player.userId);

        // Unregistered first, so that its death does not give back the id, which is the new shot's now.
        var key = KeyOf(info.seatId, info.bulletId);
        if (bullets.TryGetValue(key, out var namesake) && DelBullet(namesake))
            namesake.Die(hasEffect: false);

        if (Config.GetCfgCannon(player.cannonId) is not { } row)
        {
            GameLogger.LogWarningFormat("Not found cannon id : {0}", player.cannonId);
            return Outcome.DroppedAndPassEnds;
        }

        var package = Packages.Find(Game.FishPackageName);
        // A cannon still to be downloaded fires the plain default, even in a fury: cannon 12 in a
        // fury uses folder 12 with bullet_12_fury once local, but folder 1 with bullet_1 before
        // that.
        var look = package is not null && !IsLocal(package, player.cannonId)
            ? BulletLook.Default(isFury: false)
            : BulletLook.Of(player.cannonId, info.isFury, row.isLaserFury == 1);

        SpawnHandle? handle = null;
        if (FsmManager.EnableObjectPool)
        {
            if (package is null || Spawner is not { } spawner)
                return Outcome.DroppedAndPassEnds;
            // The look goes by reference because a fallback may replace it, and Init below needs
            // the folder and net that belong to the bullet really made.
            handle = SpawnBullet(package, spawner, player.cannonId, info.isFury, ref look);
        }

        var made = handle is null ? LoadBullet(info.isFury, ref look) : handle.SceneObject;
        // Catches a failed spawn, a failed load and an object without a BulletNode. The handle is
        // discarded, not restored, so that such an object does not return to the pool.
        if (made?.GetComponent<BulletNode>() is not { } bullet)
        {
            handle?.Discard();
            made?.Destroy();
            return Outcome.Dropped;
        }

        var ptView = Position.UI2View(Position.ConvertPtUI(info.ptUI));
        var locked = info.fishId > 0 ? fishes.GetValueOrDefault(info.fishId) : null;
        bullet.Init(
            info.seatId, info.bulletId, info.weaponId, info.interval, ptView, look.Folder, look.Net, locked, handle);
        bullets[key] = bullet;
        bulletList.Add(bullet);
        return Outcome.Flying;
    }

    /// <summary>Gives the own player's shot its aim and tells the server. False when its locked fish is gone.</summary>
    bool AimAndVerify(Player player, BulletInfo info)
    {
        if (info.fishId > 0)
        {
            // The player may have changed the lock since the shot was queued, so the present one
            // wins. The aim found is kept in lastFirePtUI, and later free shots go the same way.
            info.fishId = player.lockFishId;
            var target = GetFishPosUI(info.fishId);
            if (target == Vector2.Zero)
                return false;
            Game.lastFirePtUI = target;
        }
        else if (Game.lastFirePtUI == Vector2.Zero)
        {
            Game.lastFirePtUI = Position.GetCannonPositionUI(Position.GetRelativeSeat(Game.seatId));
        }

        info.ptUI = Game.lastFirePtUI;
        var aim = Position.Value2PercentUI(info.ptUI);
        // Fetch has already replaced a bulletId of 0, so the server hears the id that the bullet
        // will carry.
        NetCenter.FireVerify(Me.userId, Game.tableId, Game.seatId, info.weaponId, aim.X, aim.Y, info.bulletId);
        return true;
    }

    bool IsLocal(Package package, int cannonId)
    {
        var location = BulletLook.Locate(cannonId, $"{cannonId}", $"cannon_{cannonId}");
        GameLogger.LogFormat("cannonid   :{0}    cannonLocation:{1}", cannonId, location);
        if (_localBundles.Contains(location))
            return true;

        GameLogger.LogFormat("cannonid   :{0}    cannonLocation:{1}   false", cannonId, location);
        // Only a yes is remembered. A cannon that needs downloading is asked about again at its
        // next shot, and so gets its own look once its content is here. Add returns true, as the
        // set did not hold the location.
        return !package.NeedsDownload(location) && _localBundles.Add(location);
    }

    SpawnHandle SpawnBullet(Package package, Spawner spawner, int cannonId, bool isFury, ref BulletLook look)
    {
        var location = BulletLook.Locate(cannonId, look.Folder, look.Bullet);
        if (!package.Contains(location))
        {
            look = BulletLook.Default(isFury);
            // The default folders are looked up with id 0 to stay under Prefab; an id such as
            // 10001 would lead to PrefabMars.
            location = BulletLook.Locate(cannonId: 0, look.Folder, look.Bullet);
        }

        var handle = spawner.Spawn(location);
        if (handle.Succeeded)
        {
            Utils.SetParent(handle.SceneObject.Transform, bulletRoot);
            handle.SceneObject.Transform.LocalScale = Vector3.One;
        }
        else
        {
            GameLogger.LogWarning($"bullet spawn failed : {location} error : {handle.Error}");
        }
        // A failed handle is returned too, and Shoot discards it.
        return handle;
    }

    SceneObject? LoadBullet(bool isFury, ref BulletLook look)
    {
        if (Asset.LoadCannonPrefab(bulletRoot, look.Folder, look.Bullet, false) is { } own)
            return own;
        // Changed before the second load, so that the net will match the default bullet. If that
        // load also gives null, Shoot drops the shot.
        look = BulletLook.Default(isFury);
        return Asset.LoadCannonPrefab(bulletRoot, look.Folder, look.Bullet, false);
    }
}
