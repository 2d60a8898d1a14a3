namespace Fish;

/// <summary>A point on a fish that bullets aim at, and where its marks float, upright and at their own size.</summary>
public sealed class FishAnchor : Component
{
    const float TargetMarkHeight = 0.5f;

    public Transform? cachedTrans;

    /// <summary>How far in front of the anchor the marks float.</summary>
    public float zDepth;

    public bool isPerspective;

    /// <summary>Never takes a lock mark.</summary>
    public bool isHide;

    /// <summary>Templates may set it; nothing reads it.</summary>
    public Camera? camera;

    Transform? lockMark, matchMark, targetMark;

    internal Vector3 Point => (cachedTrans ?? Transform).Position;

    bool IsProjected => isPerspective && UI.perspectiveCamera.IsAlive();

    [ScriptCallable]
    public Transform? GetLockMark() => lockMark;

    /// <param name="parent">Where the mark of a perspective fish goes, since the main camera is to draw it.</param>
    public void SetLockMark(Transform? parent, bool isAnim)
    {
        if (isHide || lockMark.IsAlive() || (isPerspective && !IsProjected))
            return;

        lockMark = isPerspective
            ? Asset.LoadPrefab(parent, "effect", "lock_mark_perspective", true)?.Transform
            : Load("lock_mark");
        PlaceMarks();
        if (isPerspective || !isAnim)
        {
            Spin(lockMark);
        }
        else if (lockMark is { Children: [var face, ..] })
        {
            face.LocalScale = new Vector3(10);
            face.SceneObject.RunAction(GAction.Spawn(GAction.ScaleTo(0.4f, 1, 1, 1), GAction.Repeat(HalfTurn(), 100)));
        }
    }

    public void SetMatchMark()
    {
        if (!matchMark.IsAlive())
            Spin(matchMark = Load("match_mark"));
    }

    public void SetTargetMark()
    {
        if (!targetMark.IsAlive())
            targetMark = Load("target_mark");
    }

    public void ClearLockMark() => Clear(ref lockMark);

    public void ClearMatchMark() => Clear(ref matchMark);

    public void ClearTargetMark() => Clear(ref targetMark);

    public void ShowMark() => SetMarksActive(true);

    public void HideMark() => SetMarksActive(false);

    // After the fish has moved, or the marks would trail it by a frame.
    protected override void OnLateFrame() => PlaceMarks();

    protected override void OnDestroy()
    {
        // A perspective fish's lock mark is not its child, and would stay behind.
        ClearLockMark();
        cachedTrans = null;
    }

    static GActionRotateBy HalfTurn() => GAction.RotateBy(3, 180);

    static void Spin(Transform? mark)
    {
        if (mark is { Children: [var face, ..] })
            face.SceneObject.RunAction(GAction.RepeatForever(HalfTurn()));
    }

    static void Clear(ref Transform? mark)
    {
        mark?.SceneObject.Destroy();
        mark = null;
    }

    static void Place(Transform? mark, Vector3 world)
    {
        if (mark.IsAlive())
            (mark.Position, mark.Rotation) = (world, Quaternion.Identity);
    }

    Transform? Load(string template)
    {
        var holder = cachedTrans ?? Transform;
        var mark = Asset.LoadPrefab(holder, "effect", template, true)?.Transform;
        mark?.LocalScale = Vector3.One / holder.WorldScale;
        return mark;
    }

    void PlaceMarks()
    {
        if ((lockMark ?? matchMark ?? targetMark) is null)
            return;

        var inFront = Point - new Vector3(0, 0, zDepth);
        Place(lockMark, IsProjected ? new Vector3(Position.SeenAt(Point, isPerspective), 0) : inFront);
        Place(matchMark, inFront);
        Place(targetMark, inFront + new Vector3(0, TargetMarkHeight, 0));
    }

    void SetMarksActive(bool active)
    {
        lockMark?.SceneObject.SetActive(active);
        matchMark?.SceneObject.SetActive(active);
        targetMark?.SceneObject.SetActive(active);
    }
}
