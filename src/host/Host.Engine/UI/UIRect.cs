namespace Host.Engine;

/// <summary>
/// Gives an object a rectangle, laid out against its parent's. The anchors are fractions of the parent's rectangle
/// and the pivot is a fraction of its own, both from the bottom left; the transform's position is the pivot's.
/// </summary>
public sealed class UIRect : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 sizeDelta = new(100);
    Vector2 anchoredPosition;

    /// <summary>Raised after <see cref="Rect"/> has changed and the children have followed.</summary>
    public event Action? Resized;

    [Serialized] public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    [Serialized] public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    [Serialized] public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>How much larger it is than the area between its anchors: its size, when they coincide.</summary>
    [Serialized] public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>Where the pivot is, measured from the same fraction of the area between the anchors.</summary>
    [Serialized]
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Change(ref anchoredPosition, value); }

    /// <summary>From the lower anchor to the bottom left corner. Setting it leaves the other corner in place.</summary>
    [Serialized(Copied = false)]
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper anchor to the top right corner.</summary>
    [Serialized(Copied = false)]
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Its real size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorArea.Size;
    }

    public UIRect? Parent => Transform.Parent?.SceneObject.UIRect;

    Rect AnchorArea
    {
        get
        {
            var parent = Parent?.Rect ?? default;
            return Rect.FromCorners(parent.PointAt(anchorMin), parent.PointAt(anchorMax));
        }
    }

    /// <summary>Makes it fill its parent.</summary>
    public void Stretch()
    {
        (anchorMin, anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Arrange();
    }

    /// <summary>Its corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = Transform.TransformPoint(new Vector3(Rect.XMin, Rect.YMin, 0));
        corners[1] = Transform.TransformPoint(new Vector3(Rect.XMin, Rect.YMax, 0));
        corners[2] = Transform.TransformPoint(new Vector3(Rect.XMax, Rect.YMax, 0));
        corners[3] = Transform.TransformPoint(new Vector3(Rect.XMax, Rect.YMin, 0));
    }

    internal void Attached()
    {
        // An object that was never placed starts on its anchors, wherever its parent's pivot is.
        if (Transform.LocalPosition.AsVector2() != Vector2.Zero)
            FollowTransform();
        Arrange();
    }

    internal void FollowTransform() =>
        anchoredPosition = Transform.LocalPosition.AsVector2() - AnchorArea.PointAt(pivot);

    internal void Arrange()
    {
        var area = AnchorArea;
        Transform.Place(new Vector3(area.PointAt(pivot) + anchoredPosition, Transform.LocalPosition.Z));

        var size = area.Size + sizeDelta;
        var rect = new Rect(-size * pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.UIRect?.Arrange();
        foreach (var listener in Delegate.EnumerateInvocationList(Resized))
            Guard.Run(listener);
    }

    void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Arrange();
    }
}
