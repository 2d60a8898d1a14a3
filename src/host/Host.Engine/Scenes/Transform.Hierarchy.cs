namespace Host.Engine;

public sealed partial class Transform
{
    // An array of its own rather than a list: the walks down the tree, from finding components to switching objects,
    // reach every transform below, and one hop less for each parent counts when there are thousands of them.
    Transform[] children = [];
    int childCount;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>In sibling order. To move or destroy children at once while walking it, walk a copy.</summary>
    public ReadOnlySpan<Transform> Children => children.AsSpan(0, childCount);

    public int ChildCount => childCount;

    /// <summary>Changes whenever an object at or below this one is added, removed, reordered or switched.</summary>
    public int SubtreeVersion { get; private set; }

    /// <summary>Its place among its parent's children; setting it clamps. Roots have no order and answer 0.</summary>
    public int SiblingIndex
    {
        get => Parent?.IndexOfChild(this) ?? 0;
        set
        {
            if (Parent is not { } parent)
                return;
            parent.RemoveChild(this);
            parent.InsertChild(Math.Clamp(value, 0, parent.childCount), this);
            parent.MarkSubtreeChanged();
        }
    }

    public Transform GetChild(int index) => Children[index];

    /// <summary>Whether it is that transform or lies below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Follows a path of child names, "A/B", active or not. "." stays and ".." goes up.</summary>
    public Transform? Find(string path)
    {
        var found = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            found = path.AsSpan(range) switch
            {
                "" or "." => found,
                ".." => found?.Parent,
                var name => found?.FindChild(name),
            };
        }
        return found;
    }

    /// <summary>Makes it the last child of the parent, or a root.</summary>
    /// <param name="keepWorldPose">True: it stays where it is seen. False: its local values stay.</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || SceneObject.IsDying)
            return;
        if (parent is not null)
        {
            ObjectDisposedException.ThrowIf(parent.SceneObject.IsDying, parent.SceneObject);
            if (parent.IsWithin(this))
                throw new InvalidOperationException($"{SceneObject} cannot be put inside itself.");
        }

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        var former = Parent;
        LeaveParent();
        Parent = parent;
        if (parent is not null)
            parent.InsertChild(parent.childCount, this);
        MarkSubtreeChanged();
        MarkStale();

        if (keepWorldPose)
            (Position, Rotation, LocalScale) = (position, rotation, Unscale(scale, parent?.WorldScale ?? Vector3.One));
        SceneObject.UIRect?.Arrange();
        SceneObject.ParentChanged(former, parent);
    }

    internal void LeaveParent()
    {
        if (Parent is null)
            return;
        Parent.RemoveChild(this);
        Parent.MarkSubtreeChanged();
        Parent = null;
        MarkStale();
    }

    void InsertChild(int index, Transform child)
    {
        if (childCount == children.Length)
            Array.Resize(ref children, Math.Max(4, 2 * childCount));
        Array.Copy(children, index, children, index + 1, childCount - index);
        children[index] = child;
        childCount++;
    }

    void RemoveChild(Transform child)
    {
        var index = IndexOfChild(child);
        if (index < 0)
            return;
        childCount--;
        Array.Copy(children, index + 1, children, index, childCount - index);
        children[childCount] = null!;
    }

    // By reference, not Array.IndexOf: that asks each sibling before it whether it equals the child, which reaches
    // into every one of them, and a root of fish has thousands.
    int IndexOfChild(Transform child)
    {
        var siblings = Children;
        for (var i = 0; i < siblings.Length; i++)
        {
            if (siblings[i] == child)
                return i;
        }
        return -1;
    }

    internal void MarkSubtreeChanged()
    {
        for (var level = this; level is not null; level = level.Parent)
            level.SubtreeVersion++;
    }

    private protected override void CheckDestroyable()
    {
        if (!SceneObject.IsDying)
            throw new InvalidOperationException($"The transform of {SceneObject} can only go with its object.");
    }

    Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }
}
