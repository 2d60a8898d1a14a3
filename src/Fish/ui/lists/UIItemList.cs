namespace Fish;

/// <summary>
/// What scroll views and grids share: numbered items on a scroll content, whose first child is their pattern.
/// </summary>
public abstract class UIItemList : UIElement
{
    private protected readonly Dictionary<int, SceneObject?> items = [];
    private protected SceneObject? original;

    /// <summary>Numbers an item, leaving holes for the numbers skipped, and grows the content to hold it.</summary>
    public void SetItem(int index, SceneObject item)
    {
        for (var hole = items.Count; hole < index; hole++)
            items.TryAdd(hole, null);
        items[index] = item;
        Place(index, item);
    }

    protected override void OnWake() => original = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    private protected abstract void Place(int index, SceneObject item);

    private protected SceneObject? LoadItem(string bundleName, string prefabName, int index)
    {
        var item = Asset.LoadPrefab(Transform, bundleName, prefabName, true);
        if (item is not null)
            SetItem(index == -1 ? Transform.ChildCount - 1 : index, item);
        return item;
    }

    private protected void ClearItems(bool clearAll)
    {
        var kept = clearAll ? 0 : 1;
        for (var i = Transform.ChildCount - 1; i >= kept; i--)
            Transform.GetChild(i).SceneObject.DestroyNow();

        // Not by child: after holes, the numbers run past the last of them.
        foreach (var index in items.Keys)
        {
            if (index >= kept)
                items.Remove(index);
        }

        if (clearAll)
            original = null;
        original?.SetActive(false);
    }

    /// <summary>Changes the content's size without scrolling it.</summary>
    private protected void Resize(Vector2 offsetMin, Vector2 offsetMax)
    {
        var position = UIRect.AnchoredPosition;
        UIRect.SetOffsets(offsetMin, offsetMax);
        UIRect.AnchoredPosition = position;
    }
}
