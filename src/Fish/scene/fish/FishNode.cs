using Host.Content;

namespace Fish;

/// <summary>A fish at the table: who it is, whether it lives, what hits it, and its way back to the pool.</summary>
public partial class FishNode : Recyclable
{
    /// <summary>Seconds that the scripts have to show a death.</summary>
    const float DeathSeconds = 3;

    [ScriptCallable] public int fishResId;
    [ScriptCallable] public int fishId;
    public FishWave? wave;

    /// <summary>Half the depth that it takes in the stack of fish.</summary>
    [ScriptCallable] public float zDepth;

    [ScriptCallable] public FishController? controller;
    [ScriptCallable] public FishView? fishView;
    [ScriptCallable] public FishCollider?[] colliders = [];
    public bool isAlive;

    bool isReleased;

    /// <summary>Whether its class overrides <see cref="SetZ"/>, so that restacking must tell it every depth.</summary>
    internal bool PlacesItself => placesItself ??= new Action<float>(SetZ).Method.DeclaringType != typeof(FishNode);

    bool? placesItself;

    internal bool CanBeHit => isAlive && controller is { isInScreen: true };

    [ScriptCallable]
    public void Init(
        FishWave? wave, int fishResId, int fishId, int pathId, double enterTime, double frozenTime, bool isSingleMode,
        SpawnHandle? spawnHandle)
    {
        CancelCalls();
        (this.wave, this.fishResId, this.fishId) = (wave, fishResId, fishId);
        (_spawnHandle, isReleased) = (spawnHandle, false);
        controller?.Init(fishResId, fishId, pathId, enterTime, frozenTime, isSingleMode);
        fishView?.Init(wave, fishResId, fishId, enterTime, frozenTime, pathId);
        if (spawnHandle is not null)
            InitSpwan();
        isAlive = true;
    }

    [ScriptCallable]
    public virtual void SetZ(float z)
        => fishView?.Transform.LocalPosition = new Vector3(0, 0, z);

    /// <summary>A bullet of the own seat has hit it.</summary>
    [ScriptCallable]
    public virtual void OnBulletHit() => EventCenter.Trigger(Events.EVT_FISH_NODE_BULLET_HIT, fishId);

    [ScriptCallable]
    public bool CheckCollision(Vector3 ptWorld)
    {
        if (!CanBeHit)
            return false;

        foreach (var collider in colliders)
        {
            if (collider.IsAlive() && collider.CheckCollision(ptWorld))
                return true;
        }
        return false;
    }

    [ScriptCallable]
    public bool CheckCollision(Vector2 ptA, Vector2 ptB, float width) =>
        AnyCollider(collider => collider.CheckCollision(ptA, ptB, width));

    [ScriptCallable]
    public bool CheckCollision(Ray rayOrthographic, Ray rayPerspective) => AnyCollider(collider =>
        collider.CheckCollisionRayPerspective(rayPerspective)
        || collider.CheckCollisionRayOrthographic(rayOrthographic));

    [ScriptCallable]
    public bool CheckInRange(Vector2 ptWorld, float radiusSquared) =>
        CanBeHit && Vector2.DistanceSquared(Transform.Position.AsVector2(), ptWorld) < radiusSquared;

    /// <summary>Where to aim at it, in view units and table coordinates.</summary>
    [ScriptCallable]
    public Vector2 GetAnchor() => controller?.GetAnchor() ?? Vector2.Zero;

    /// <summary>Where to aim at it that many seconds from now.</summary>
    public Vector2 CalcNextPosition(float time) => controller?.CalcNextPosition(time) ?? Vector2.Zero;

    [ScriptCallable] public void SetLockMark(bool isAnim) => controller?.SetLockMark(isAnim);

    [ScriptCallable] public void ClearLockMark() => controller?.ClearLockMark();

    [ScriptCallable] public void SetMatchMark() => controller?.SetMatchMark();

    [ScriptCallable] public void ClearMatchMark() => controller?.ClearMatchMark();

    [ScriptCallable] public void SetTargetMark() => controller?.SetTargetMark();

    [ScriptCallable] public void ClearTargetMark() => controller?.ClearTargetMark();

    /// <summary>Stops it, unless its track is one that swims on through a freeze.</summary>
    [ScriptCallable]
    public void Freeze()
    {
        if (!FishWave.IgnoresFreeze(wave?.trackName))
            StopMove();
    }

    [ScriptCallable]
    public void Unfreeze(double frozenTime, double unfrozenTime)
    {
        if (!FishWave.IgnoresFreeze(wave?.trackName))
            ContinueMove(frozenTime, unfrozenTime);
    }

    [ScriptCallable]
    public void StopMove() => controller?.Freeze();

    [ScriptCallable]
    public void ContinueMove(double frozenTime, double unfrozenTime)
    {
        if (isReleased)
            return;
        SceneObject.SetActive(true);
        controller?.Unfreeze(frozenTime, unfrozenTime);
    }

    /// <summary>Starts its death, which the scripts show, and then frees it. A second call does nothing.</summary>
    [ScriptCallable]
    public void Die(int reason, int seatId, object? items, float dirx, float diry)
    {
        if (!isAlive)
            return;

        // The scripts may come here directly, past the scene root.
        GameView.inst?.DelFish(this);
        ClearMarks();
        isAlive = false;
        controller?.Die(reason, dirx, diry);
        EventCenter.Trigger(Events.EVT_FISH_NODE_DESTROY, fishId, reason, seatId, items);
        if (reason == DieReason.EXIT)
            DelayRestore();
        else
            CallAfter(DeathSeconds, DelayRestore);
    }

    public void DelayRestore()
    {
        if (isReleased)
            return;

        isReleased = true;
        // Again: a mark set while it was dying would come back with the next fish.
        ClearMarks();
        // The next fish to use this object gets a script object of its own.
        if (_spawnHandle is not null && !DiscardSpawnHandle)
            fishView?.GetComponent<ILRBehaviour>()?.DestroyNow();
        Recycle();
    }

    void ClearMarks()
    {
        ClearLockMark();
        ClearMatchMark();
        ClearTargetMark();
    }

    bool AnyCollider(Predicate<FishCollider> holds) =>
        CanBeHit && Array.Exists(colliders, collider => collider.IsAlive() && holds(collider));
}
