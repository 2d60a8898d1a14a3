namespace Fish;

/// <summary>Scrolls a <see cref="UIScrollView"/>, and hides its items while they are out of view.</summary>
public sealed class UIScrollRect : ScrollRect
{
    public UIScrollView? scrollView;

    /// <summary>From one item to the next.</summary>
    public Vector2 itemSize;

    /// <summary>False leaves every item shown.</summary>
    public bool optimize = true;

    Action? onScroll, onEndDrag;
    Vector2 size;

    public void ListenScroll(Action? callback)
    {
        onScroll = callback;
        Subscribe();
    }

    public void ListenEndDrag(Action? callback) => onEndDrag = callback;

    /// <summary>Call it after resizing the viewport.</summary>
    [ScriptCallable]
    public void UpdateSize() => size = UIRect.SizeDelta;

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        onEndDrag?.Invoke();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        UpdateSize();
        Subscribe();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onScroll = null;
        Scrolled.Remove(OnScrolled);
    }

    void Subscribe()
    {
        Scrolled.Remove(OnScrolled);
        Scrolled.Add(OnScrolled);
    }

    void OnScrolled(Vector2 position)
    {
        onScroll?.Invoke();
        if (!optimize || scrollView is null || Content is null)
            return;

        // Pulled past its start, the content lies on the other side of zero, and the first items are still in view.
        var scrolled = Content.AnchoredPosition * new Vector2(-1, 1);
        // The list's own direction: the scroll rect may well scroll both ways.
        var axis = scrollView.horizontal ? 0 : 1;
        var (start, pitch) = (Math.Max(0, scrolled[axis]), itemSize[axis]);
        for (var i = 0; i < scrollView.itemCount; i++)
            scrollView.SetInView(i, pitch * (i + 1) > start && pitch * i < start + size[axis]);
    }
}
