using System.Runtime.InteropServices;

namespace Host.Engine;

public sealed partial class Transform
{
    List<Transform>? children;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>In sibling order. To move or destroy children at once while walking it, walk a copy.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(children);

    public int ChildCount => children?.Count ?? 0;

    /// <summary>Changes whenever an object at or below this one is added, removed, reordered or switched.</summary>
    public int SubtreeVersion { get; private set; }

    /// <summary>Its place among its parent's children; setting it clamps. Roots have no order and answer 0.</summary>
    public int SiblingIndex
    {
        get => Parent?.children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.MarkSubtreeChanged();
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
            (parent.children ??= []).Add(this);
        MarkSubtreeChanged();
        MarkStale();

        if (keepWorldPose)
            (Position, Rotation, LocalScale) = (position, rotation, Unscale(scale, parent?.WorldScale ?? Vector3.One));
        SceneObject.UIRect?.Arrange();
        SceneObject.ParentChanged(former, parent);
    }

    internal void LeaveParent()
    {
        Parent?.children!.Remove(this);
        Parent?.MarkSubtreeChanged();
        Parent = null;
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
