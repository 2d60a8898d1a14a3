using System.Runtime.CompilerServices;

namespace Host.Engine;

public sealed partial class SceneObject
{
    // The first two in the object itself, and an array only for more: most objects have a transform and at most one
    // other, and an object less for each is memory that a walk through many objects need not bring in.
    FirstComponents first;
    Component[]? more;
    int componentCount;

    /// <summary>In the order added, the transform first. Do not add or destroy components while walking it.</summary>
    public ReadOnlySpan<Component> Components => Slots[..componentCount];

    // All of them, once they are in the array.
    Span<Component> Slots => more is { } array ? array : first;

    /// <summary>Adds a component, which wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ObjectDisposedException.ThrowIf(IsDying, this);
        if (type.IsAbstract || !type.IsSubclassOf(typeof(Component)))
            throw new ArgumentException($"{type.Name} is not a component class that can be made.");
        if ((type == typeof(Transform) || type == typeof(UIRect)) && GetComponent(type) is { } theOnlyOne)
            return theOnlyOne;

        foreach (var required in ComponentKind.Of(type).Required)
        {
            if (GetComponent(required) is null)
                AddComponent(required);
        }

        var component = Attach(type);
        component.Refresh();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of that class or interface; null when there is none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in Components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        List<T> found = [];
        foreach (var component in Components)
        {
            if (component is T match)
                found.Add(match);
        }
        return found;
    }

    /// <summary>Searches this object, then each child's subtree. A child that is switched off is passed over.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.IsActive)
                && child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every match, in the order of <see cref="GetComponentInChildren"/>.</summary>
    /// <param name="into">A list to append to in place of a new one.</param>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var component in Components)
        {
            if (component is T match)
                into.Add(match);
        }

        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.IsActive)
                child.SceneObject.GetComponentsInChildren(includeInactive, into);
        }
        return into;
    }

    /// <summary>Searches this object, then its ancestors from the nearest on.</summary>
    public T? GetComponentInParent<T>() where T : class =>
        GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParent<T>();

    /// <summary>Adds a component without what it requires and without waking it.</summary>
    internal Component Attach(Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this, ComponentKind.Of(type));
        if (componentCount == Slots.Length)
        {
            var grown = new Component[2 * componentCount];
            Slots.CopyTo(grown);
            (more, first) = (grown, default);
        }
        Slots[componentCount++] = component;
        if (component is UIRect rect)
        {
            UIRect = rect;
            rect.Attached();
        }
        return component;
    }

    internal void Detach(Component component)
    {
        var slots = Slots[..componentCount];
        var index = 0;
        while (index < slots.Length && slots[index] != component)
            index++;
        if (index < slots.Length)
        {
            slots[(index + 1)..].CopyTo(slots[index..]);
            slots[--componentCount] = null!;
        }
        // A destroyed object keeps its rectangle, as it does its transform, for whoever still reads it.
        if (component == UIRect && !IsDying)
            UIRect = null;
    }

    [InlineArray(2)]
    struct FirstComponents
    {
        Component element;
    }
}
