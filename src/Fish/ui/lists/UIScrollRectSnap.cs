namespace Fish;

/// <summary>Comes to rest on whole items. The child buttons "btnSrc" and "btnDst" move it by one.</summary>
public sealed class UIScrollRectSnap : ScrollRect
{
    public float itemSize = 100;
    public float spring = 10;
    public bool ignoreAdjustWhenStart;

    /// <summary>Shown while it can scroll back, and forward.</summary>
    public SceneObject? arrowSrc, arrowDst;

    Action? onScrollEnd;
    Vector2 rcSize;
    bool lerpH, lerpV;
    float targetH, targetV;

    Vector2 Travel => (Content?.SizeDelta ?? default) - rcSize;

    float StepH => Travel.X > 0 ? itemSize / Travel.X : 0;

    float StepV => Travel.Y > 0 ? itemSize / Travel.Y : 0;

    public static bool Approximately(float a, float b) => Math.Abs(a - b) < 0.001f;

    /// <summary>Glides to the nearest item. Call it after the content has changed.</summary>
    [ScriptCallable]
    public void Refresh()
    {
        if (Horizontal)
            SetTargetH(FindNearestH(HorizontalPosition));
        if (Vertical)
            SetTargetV(FindNearestV(VerticalPosition));
    }

    public void SetTargetH(float value)
    {
        (targetH, lerpH) = (Scalar.Clamp01(value), true);
        SetTarget(targetH);
    }

    public void SetTargetV(float value)
    {
        (targetV, lerpV) = (Scalar.Clamp01(value), true);
        SetTarget(targetV);
    }

    public float FindNearestH(float value) => Nearest(Scalar.Clamp01(value), StepH);

    /// <summary>Steps are counted from the top, where the position is 1.</summary>
    public float FindNearestV(float value) => 1 - Nearest(1 - Scalar.Clamp01(value), StepV);

    /// <summary>Shows the arrows that lead on from that position.</summary>
    public void SetTarget(float value)
    {
        var scrolls = (Horizontal ? Travel.X : Travel.Y) > 0;
        arrowSrc?.SetActive(scrolls && !Approximately(value, 0));
        arrowDst?.SetActive(scrolls && !Approximately(value, 1));
    }

    public void ListenScrollEnd(Action callback) => onScrollEnd = onScrollEnd - callback + callback;

    public void OnBtnSrc() => MoveBy(-1);

    public void OnBtnDst() => MoveBy(1);

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        lerpH = lerpV = false;
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        Refresh();
    }

    // A step is an item: the usual distance would leave it between two.
    protected override void Nudge(Vector2 steps)
    {
        // At rest the target is out of date if it has never snapped, or was scrolled by code.
        if (!lerpH && !lerpV)
            Refresh();
        MoveBy(Math.Sign(Vertical ? steps.Y : steps.X));
    }

    protected override void OnWake()
    {
        base.OnWake();
        Utils.BindButton(Transform, "btnSrc", OnBtnSrc);
        Utils.BindButton(Transform, "btnDst", OnBtnDst);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        (rcSize, Movement, Inertia) = (UIRect.SizeDelta, ScrollMovement.Clamped, false);
        if (!ignoreAdjustWhenStart)
            Refresh();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (lerpH)
            Glide(0, targetH, ref lerpH);
        if (lerpV)
            Glide(1, targetV, ref lerpV);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onScrollEnd = null;
    }

    static float Nearest(float value, float step) => step > 0 ? step * MathF.Floor(value / step + 0.5f) : 0;

    void MoveBy(int steps)
    {
        NormalizedPosition = new Vector2(targetH, targetV);
        if (Horizontal)
            SetTargetH(targetH + steps * StepH);
        if (Vertical)
            SetTargetV(targetV + steps * StepV);
    }

    void Glide(int axis, float target, ref bool isGliding)
    {
        var position = NormalizedPosition;
        // Content that cannot move is there already.
        position[axis] = Travel[axis] > 0 ? Scalar.Lerp(position[axis], target, spring * Time.Delta) : target;
        NormalizedPosition = position;
        if (!Approximately(position[axis], target))
            return;

        isGliding = false;
        onScrollEnd?.Invoke();
    }
}
