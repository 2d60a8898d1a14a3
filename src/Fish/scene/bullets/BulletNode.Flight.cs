namespace Fish;

// A flight is a series of straight legs, each from srcPoint at srcTick to dstPoint at dstTick.
public partial class BulletNode
{
    /// <summary>Degrees that a cannon can turn from pointing straight into the table.</summary>
    const float WidestAim = 98;

    const float LongestHomingMilliseconds = 1000;
    const float EdgeTolerance = 0.01f;

    Vector2 srcPoint, dstPoint, moveDir;
    long srcTick, dstTick;
    int bulletSpeed;

    /// <summary>The direction of flight in design units, which is not of length 1.</summary>
    public Vector2 dir { [ScriptCallable] get => Position.View2Design(moveDir); }

    public float rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalEulerAngles = new Vector3(0, 0, value);
    }

    /// <summary>Drops the lock and flies on from where it is.</summary>
    [ScriptCallable]
    public virtual void MoveFreely()
    {
        if (isSpent)
            return;
        fishNode = null;
        MoveToEdge();
    }

    public virtual void InitTransform(int weaponId, Vector2 ptView, FishNode? fishNode)
    {
        bulletSpeed = Config.GetWeaponSpeed(weaponId);
        var muzzle = _normalFirePointTran.IsAlive()
            ? Position.ConvertPtView(_normalFirePointTran.Position.AsVector2())
            : Position.GetFirePositionView(seatId);
        Place(muzzle);
        Rotate((fishNode?.GetAnchor() ?? ptView) - muzzle);
    }

    public virtual void MoveToFish()
    {
        enableCollide = false;
        BeginLeg(fishNode!.GetAnchor(), LongestHomingMilliseconds);
    }

    public void MoveToEdge()
    {
        enableCollide = true;
        BeginLeg(Position.GetCollisionEdgePosView(Transform.LocalPosition.AsVector2(), moveDir), int.MaxValue);
    }

    /// <summary>Points it that way, as far as its cannon could.</summary>
    public void Rotate(Vector2 dir)
    {
        var barrel = Position.GetFirePositionView(seatId) - Position.GetSeatPositionView(seatId);
        var angle = Math.Clamp(Position.SignedAngle(dir, barrel), -WidestAim, WidestAim);
        Utils.Rotate(ref barrel, Vector2.Zero, -angle * Scalar.DegreesToRadians);
        moveDir = barrel.NormalizedOrZero();
        rotation = seatId <= 2 ? -angle : -(angle + 180);
    }

    /// <param name="alpha">How much of the leg is flown.</param>
    public void Step(float alpha)
    {
        if (fishNode.IsAlive())
        {
            dstPoint = fishNode.GetAnchor();
            Rotate(dstPoint - srcPoint);
        }
        Place(srcPoint + (dstPoint - srcPoint) * Scalar.Clamp01(alpha));
    }

    /// <summary>Bounces off the edge, or off both in a corner.</summary>
    public void OnReachEdgePoint()
    {
        Place(dstPoint);
        if (MathF.Abs(MathF.Abs(dstPoint.X) - Position.halfViewWidth) < EdgeTolerance)
            (moveDir.X, rotation) = (-moveDir.X, -rotation);
        if (MathF.Abs(MathF.Abs(dstPoint.Y) - Position.halfViewHeight) < EdgeTolerance)
            (moveDir.Y, rotation) = (-moveDir.Y, 180 - rotation);
    }

    public void OnReachLockPoint()
    {
        if (fishNode.IsAlive())
            GameView.inst?.BulletHit(seatId, bulletId, weaponId, fishNode.fishId, dir);
        else
            MoveFreely();
    }

    protected override void OnFrame()
    {
        if (srcTick >= dstTick)
            return;

        var alpha = (float)(Utils.SteadyTick - srcTick) / (dstTick - srcTick);
        Step(alpha);
        if (alpha < 1)
            return;

        if (fishNode is null)
        {
            OnReachEdgePoint();
            MoveToEdge();
        }
        else
        {
            srcTick = dstTick = 0;
            OnReachLockPoint();
        }
    }

    void BeginLeg(Vector2 destination, float longestMilliseconds)
    {
        (srcPoint, dstPoint, srcTick) = (Transform.LocalPosition.AsVector2(), destination, Utils.SteadyTick);
        var distance = Vector2.Distance(Position.View2Design(srcPoint), Position.View2Design(dstPoint));
        // At least 1 ms: a leg of no length would mean "idle", and the bullet would hang there for ever.
        dstTick = srcTick + Math.Max(1, (long)Math.Min(distance * 1000 / bulletSpeed, longestMilliseconds));
    }

    void Place(Vector2 point) => Transform.LocalPosition = new Vector3(point, 0);
}
