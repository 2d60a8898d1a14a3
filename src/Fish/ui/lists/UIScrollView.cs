namespace Fish;

/// <summary>Lays out numbered items of one size in a row or a column. Item 0 is the first child.</summary>
public sealed class UIScrollView : UIItemList
{
    public bool horizontal;
    public UIScrollRect? scrollRect;

    /// <summary>Room after the last item.</summary>
    public float contentAddSize;

    float originalX, originalY, originalWidth, originalHeight;

    // Hidden only for being scrolled away: it is still an item, and not free to become another.
    bool isOriginalOutOfView;

    /// <summary>Holes included.</summary>
    [ScriptCallable]
    public int itemCount => items.Count;

    [ScriptCallable]
    public SceneObject? GetItem(int index) => index == 0 ? original : items.GetValueOrDefault(index);

    /// <summary>Makes an item from the first child; while that is hidden, it becomes the item itself.</summary>
    [ScriptCallable]
    public SceneObject? Copy(int index)
    {
        if (!original.IsAlive())
            return null;

        var item = index != 0 && (original.IsActive || isOriginalOutOfView) ? original.Copy(Transform) : original;
        item.SetActive(true);
        if (index != 0)
            SetItem(index, item);
        return item;
    }

    /// <param name="index">-1 for the end.</param>
    [ScriptCallable]
    public SceneObject? Load(string bundleName, string prefabName, int index) =>
        LoadItem(bundleName, prefabName, index);

    /// <param name="clearAll">False keeps the first child, hidden.</param>
    [ScriptCallable]
    public void Clear(bool clearAll)
    {
        ClearItems(clearAll);
        isOriginalOutOfView = false;
    }

    /// <summary>Slides the items in from the side, one after another.</summary>
    [ScriptCallable]
    public void AnimListX(float dist)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // A content that was loaded as a template has its handle's watch among its children.
            if (Transform.GetChild(i).SceneObject.UIRect is not { } item)
                continue;
            item.AnchoredPosition += new Vector2(dist, 0);
            Tween.AnchorMoveX(item, 0, 0.2f).After(0.1f * i);
        }
    }

    [ScriptCallable]
    public void ListenScroll(Action? callback) => scrollRect?.ListenScroll(callback);

    [ScriptCallable]
    public void ListenEndDrag(Action? callback) => scrollRect?.ListenEndDrag(callback);

    internal void SetInView(int index, bool inView)
    {
        if (GetItem(index) is not { IsDestroyed: false } item)
            return;

        if (item == original)
        {
            // What Clear has put away stays away.
            if (!item.IsActive && !isOriginalOutOfView)
                return;
            isOriginalOutOfView = !inView;
        }
        item.SetActive(inView);
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (original?.UIRect is not { } first)
            return;

        (originalX, originalY) = (first.OffsetMin.X, first.OffsetMax.Y);
        (originalWidth, originalHeight) = (first.SizeDelta.X, first.SizeDelta.Y);
    }

    private protected override void Place(int index, SceneObject item)
    {
        var rect = item.UIRect!;
        if (originalWidth == 0 && originalHeight == 0)
            (originalWidth, originalHeight) = (rect.SizeDelta.X, rect.SizeDelta.Y);

        var isLast = index >= Transform.ChildCount - 1;
        if (horizontal)
        {
            var left = originalX + originalWidth * index;
            rect.SetOffsets(rect.OffsetMin with { X = left }, rect.OffsetMax with { X = left + originalWidth });
            if (isLast)
                Resize(Vector2.Zero, new Vector2(left + originalWidth + contentAddSize, 0));
        }
        else
        {
            var top = originalY - originalHeight * index;
            rect.SetOffsets(rect.OffsetMin with { Y = top - originalHeight }, rect.OffsetMax with { Y = top });
            if (isLast)
                Resize(new Vector2(0, top - originalHeight - contentAddSize), Vector2.Zero);
        }
    }
}
