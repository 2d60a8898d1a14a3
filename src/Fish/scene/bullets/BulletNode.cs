using Host.Content;

namespace Fish;

/// <summary>
/// A bullet: it bounces around the screen until it hits, or homes on a locked fish. Its points are view units in
/// table coordinates, and it moves by the clock, not by frame time.
/// </summary>
public partial class BulletNode : Recyclable
{
    public const int BATTERY_RADIUS = 1;

    /// <summary>For each seat that the scripts give one, the transform at which its bullets start.</summary>
    [ScriptCallable] public static Dictionary<int, Transform> _normalFirePointTranDic = [];

    [ScriptCallable] public Transform? cachedTrans;
    [ScriptCallable] public int seatId;
    [ScriptCallable] public int bulletId;
    public int weaponId;
    public bool isFury;
    public float interval;

    /// <summary>The fish that it homes on.</summary>
    [ScriptCallable] public FishNode? fishNode;

    /// <summary>Only a free bullet is tested against the fish; a homing one passes over them.</summary>
    [ScriptCallable] public bool enableCollide;

    Transform? _normalFirePointTran;
    string _cannonFolder = "";
    string _netAssetName = "";
    bool isSpent;

    public void Init(
        int seatId, int bulletId, int weaponId, float interval, Vector2 ptView, string cannonFolder,
        string netAssetName, FishNode? fishNode, SpawnHandle? spawnHandle)
    {
        (this.seatId, this.bulletId, this.weaponId, this.interval) = (seatId, bulletId, weaponId, interval);
        (_cannonFolder, _netAssetName, this.fishNode) = (cannonFolder, netAssetName, fishNode);
        (cachedTrans, _spawnHandle, isSpent) = (Transform, spawnHandle, false);
        _normalFirePointTran = _normalFirePointTranDic.GetValueOrDefault(seatId);

        InitTransform(weaponId, ptView, fishNode);
        if (fishNode is null)
            MoveToEdge();
        else
            MoveToFish();
    }

    /// <summary>Ends the bullet and frees its id and slot. A second call does nothing.</summary>
    [ScriptCallable]
    public virtual void Die(bool hasEffect)
    {
        if (isSpent)
            return;

        (isSpent, enableCollide, fishNode, srcTick, dstTick) = (true, false, null, 0, 0);
        if (GameView.inst?.DelBullet(this) == true)
            Game.bulletManager.RemoveFired(seatId, bulletId);
        if (hasEffect)
            DieEffect();
        Recycle();
    }

    /// <summary>Opens the net where the bullet is.</summary>
    public void DieEffect()
    {
        if (!Game.players.TryGetValue(seatId, out var player))
            return;

        SpawnHandle? handle = null;
        var net = FsmManager.EnableObjectPool
            ? (handle = SpawnNet(BulletLook.Locate(player.cannonId, _cannonFolder, _netAssetName)))?.SceneObject
            : Asset.LoadCannonPrefab(Transform.Parent, _cannonFolder, _netAssetName, true);
        if (net is null)
            return;

        net.Transform.LocalPosition = Transform.LocalPosition;
        net.GetOrAddComponent<BulletNet>().Init(handle);
    }

    SpawnHandle? SpawnNet(string location)
    {
        if (Packages.Find(Game.FishPackageName)?.Contains(location) != true
            || Spawners.Find(Game.FishPackageName)?.Spawn(location) is not { } handle)
            return null;

        if (!handle.Succeeded)
        {
            GameLogger.LogWarning($"bullet net spawn failed : {location} error : {handle.Error}");
            return null;
        }

        Utils.SetParent(handle.SceneObject.Transform, Transform.Parent);
        handle.SceneObject.Transform.LocalScale = Vector3.One;
        return handle;
    }
}
