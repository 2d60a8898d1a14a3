namespace Fish;

/// <summary>Moves a fish along its route by the server's clock, never by frame time, and through its death.</summary>
public sealed partial class FishController : Component
{
    const int FleeingPace = 4;

    /// <summary>From this resource id on, a fish is too big to be knocked back, and flees straight ahead.</summary>
    const int FirstBigFish = 1200;

    public FishAdapter? fishAdapt;

    /// <summary>Whether the perspective camera draws it.</summary>
    public bool isPerspective;

    public Transform? cachedTrans;
    public int fishResId;
    public int fishId;
    public int fishType;
    public FishType.MoveType moveType;

    /// <summary>Seconds since the table's start at which it entered its route.</summary>
    public double fishEnterTime;

    public bool isMoving;
    public bool isSingleMode;

    Path? wave;

    /// <summary>The <see cref="Utils.SteadyTick"/> of the route's time 0.</summary>
    long beginMovingTick;

    /// <summary>The tick from which it has been fleeing; 0 when it is not.</summary>
    long beginFastTick;

    Vector2 ptHead, ptTail;
    float prevRotation;
    bool isDead;
    Tween? deathMotion;

    public void Init(int fishResId, int fishId, int pathId, double enterTime, double frozenTime, bool isSingleMode)
    {
        wave = Path.Get(pathId) ?? throw new ArgumentException($"There is no route {pathId}.", nameof(pathId));
        (cachedTrans, this.fishResId, this.fishId, this.isSingleMode) = (Transform, fishResId, fishId, isSingleMode);
        fishType = Config.GetFish(fishResId)?.fishType ?? 0;
        moveType = FishType.GetMoveType(fishResId);
        identity = [fishId, fishResId];

        // A pooled object still remembers its last life.
        deathMotion?.Stop();
        (beginFastTick, isInScreen, prevRotation, isDead, deathMotion) = (0, false, 0, false, null);

        fishEnterTime = enterTime;
        SetRouteClock(frozenTime);
        ptTail = wave.path[0].AsVector2();
        ptHead = ptTail + (wave.path[1].AsVector2() - ptTail) * 0.01f;
        isMoving = frozenTime == 0;
        CalcTransform();
        fishAdapt?.Setup();
    }

    /// <summary>Puts the fish where it is now. False when its route is over.</summary>
    public bool CalcTransform()
    {
        var milliseconds = beginFastTick > 0
            ? (float)(Utils.SteadyTick - beginFastTick) * FleeingPace + (beginFastTick - beginMovingTick)
            : Utils.SteadyTick - beginMovingTick;
        if (wave is null || !wave.Sample(milliseconds / 1000, out var position, out var heading))
            return false;

        (ptTail, ptHead) = (ptHead, position);
        Transform.LocalPosition = new Vector3(position, 0);
        if (moveType == FishType.MoveType.TurnAndRotate)
            Turn(heading);
        else if (moveType == FishType.MoveType.TurnNotRotate)
            Turn(heading is > -90 and < 90 ? 0 : 180);
        CheckInScreen();
        return true;
    }

    public void Freeze() => isMoving = false;

    /// <summary>Swims on from where it stood at the freeze. Both times are the server's.</summary>
    public void Unfreeze(double frozenTime, double unfrozenTime)
    {
        isMoving = true;
        SetRouteClock(frozenTime);
        fishEnterTime += unfrozenTime - frozenTime;
    }

    /// <param name="dirx">With <paramref name="diry"/>, where a catch knocks it to, in design units.</param>
    public void Die(int reason, float dirx, float diry)
    {
        isDead = true;
        var isSmall = fishResId < FirstBigFish;
        switch (reason)
        {
            case DieReason.CATCH or DieReason.LASER or DieReason.BOSS_CATCH:
                isMoving = false;
                if (isSmall && fishResId != 1115)
                    Drift(Position.Design2View(new Vector2(dirx, diry)).NormalizedOrZero(), 0.25f, Pace.OutCubic);
                break;
            case DieReason.Run when isSmall:
                beginFastTick = Utils.SteadyTick;
                break;
            case DieReason.Run:
                isMoving = false;
                Drift((ptHead - ptTail).NormalizedOrZero() * 16, 1, Pace.Linear);
                break;
        }
    }

    public void OnReachPathEnd()
    {
        // A dead fish's id may be another's by now.
        if (!isDead)
            GameView.inst?.FishDie(fishId, DieReason.EXIT, 0, null, 0, 0);
    }

    /// <summary>Where to aim at it that many seconds from now.</summary>
    public Vector2 CalcNextPosition(float time)
    {
        if (!isMoving || wave is null)
            return GetAnchor();

        return wave.Sample((Utils.SteadyTick - beginMovingTick) / 1000f + time, out var then, out _)
            ? GetAnchor() + then - Transform.LocalPosition.AsVector2()
            : then;
    }

    protected override void OnFrame()
    {
        if (isMoving && !CalcTransform())
            OnReachPathEnd();
    }

    void SetRouteClock(double frozenTime) =>
        beginMovingTick =
            Utils.SteadyTick + (long)((fishEnterTime - (float)Utils.GetServerTimeElapse(frozenTime)) * 1000);

    void Turn(float heading)
    {
        Transform.LocalEulerAngles = new Vector3(0, 0, heading);
        var crossedTheVertical = MathF.Abs(prevRotation) >= 90 != MathF.Abs(heading) >= 90;
        if (crossedTheVertical && fishType != 1)
            fishAdapt?.Setup();
        prevRotation = heading;
    }

    void Drift(Vector2 way, float seconds, Pace pace) => deathMotion =
        Tween.LocalMove(Transform, new Vector3(Transform.LocalPosition.AsVector2() + way, 0), seconds).At(pace);
}
