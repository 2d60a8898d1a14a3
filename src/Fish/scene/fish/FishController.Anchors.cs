namespace Fish;

public sealed partial class FishController
{
    /// <summary>The points to aim at, the best first.</summary>
    [ScriptCallable] public FishAnchor[] anchors = [];

    /// <summary>The fish is on screen while one of these is.</summary>
    public Transform?[] edgePoints = [];

    [ScriptCallable] public bool isInScreen;

    /// <summary>The arguments of the two screen events, made once so that swimming allocates nothing.</summary>
    object[] identity = [];

    public void CheckInScreen()
    {
        if (AnyEdgeInScreen() == isInScreen)
            return;

        isInScreen = !isInScreen;
        if (!isInScreen && !isDead)
            GameView.inst?.FishOutScreen(fishId);
        EventCenter.Trigger(isInScreen ? Events.INNER_FISH_IN_SCREEN : Events.INNER_FISH_OUT_SCREEN, identity);
    }

    /// <summary>The first anchor that is on screen, or else the last, in view units and table coordinates.</summary>
    public Vector2 GetAnchor()
    {
        var world = Vector3.Zero;
        foreach (var anchor in anchors)
        {
            world = anchor.Point;
            var flat = world.AsVector2();
            if (isPerspective ? Position.CheckInScreenViewPerspective(flat) : Position.CheckInScreenView(flat))
                break;
        }
        return Position.ConvertPtView(Position.SeenAt(world, isPerspective));
    }

    public void SetLockMark(bool isAnim) =>
        Array.ForEach(anchors, anchor => anchor.SetLockMark(GameView.inst?.lockRoot, isAnim));

    public void ClearLockMark() => Array.ForEach(anchors, anchor => anchor.ClearLockMark());

    public void SetMatchMark() => Array.ForEach(anchors, anchor => anchor.SetMatchMark());

    public void ClearMatchMark() => Array.ForEach(anchors, anchor => anchor.ClearMatchMark());

    public void SetTargetMark() => Array.ForEach(anchors, anchor => anchor.SetTargetMark());

    public void ClearTargetMark() => Array.ForEach(anchors, anchor => anchor.ClearTargetMark());

    bool AnyEdgeInScreen()
    {
        foreach (var point in edgePoints)
        {
            if (point.IsAlive() && Position.CheckInScreenView(Position.SeenAt(point.Position, isPerspective)))
                return true;
        }
        return false;
    }
}
