namespace Fish;

/// <summary>Keeps the numbered items of a grid layout, and grows to hold them.</summary>
[Requires(typeof(GridLayout))]
public sealed class UIGrid : UIItemList
{
    /// <summary>Holes included.</summary>
    public int itemCount => items.Count;

    // Not taken on waking: a grid may be filled while its page is still hidden.
    GridLayout grid => field ??= GetComponent<GridLayout>()!;

    public SceneObject? GetItem(int index) => items.GetValueOrDefault(index);

    public void RemoveAt(int index)
    {
        if (items.Remove(index, out var item))
            item?.Destroy();
    }

    /// <param name="clearAll">False keeps the first child, hidden.</param>
    [ScriptCallable]
    public void Clear(bool clearAll) => ClearItems(clearAll);

    /// <summary>Item 0 is the first child, shown; any other is a copy of it.</summary>
    [ScriptCallable]
    public SceneObject? Copy(int index, bool setItem)
    {
        if (!original.IsAlive())
            return null;

        if (index == 0)
        {
            original.SetActive(true);
            return original;
        }

        var item = original.Copy(Transform);
        if (setItem)
            SetItem(index, item);
        return item;
    }

    /// <param name="index">-1 for the end.</param>
    [ScriptCallable]
    public SceneObject? Load(string bundleName, string prefabName, int index) =>
        LoadItem(bundleName, prefabName, index);

    private protected override void Place(int index, SceneObject item)
    {
        var pitch = grid.CellSize + grid.Spacing;
        if (grid.StartAxis == Axis.Vertical)
        {
            var columns = Lines(GridConstraint.FixedRowCount, Rect.Height / grid.CellSize.Y);
            Resize(UIRect.OffsetMin, UIRect.OffsetMax with { X = pitch.X * columns + 2 * grid.Padding.Left });
        }
        else
        {
            var rows = Lines(GridConstraint.FixedColumnCount, Rect.Width / grid.CellSize.X);
            Resize(UIRect.OffsetMin with { Y = -pitch.Y * rows - 2 * grid.Padding.Top }, UIRect.OffsetMax);
        }
    }

    float Lines(GridConstraint fixedCount, float cellsThatFit)
    {
        var perLine = grid.Constraint == fixedCount ? grid.ConstraintCount : (int)cellsThatFit;
        return MathF.Ceiling((float)Transform.ChildCount / Math.Max(1, perLine));
    }
}
