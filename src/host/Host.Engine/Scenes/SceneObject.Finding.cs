namespace Host.Engine;

public sealed partial class SceneObject
{
    static List<SceneObject> Roots => World.Current.Graph.Roots;

    /// <summary>
    /// The first active object with that name, at any depth; or, for "A/B", the child B of such an A. A leading "/"
    /// asks that the first name be a root's.
    /// </summary>
    public static SceneObject? Find(string path)
    {
        var rootsOnly = path.StartsWith('/');
        var wanted = path.AsSpan(rootsOnly ? 1 : 0);
        foreach (var root in Roots)
        {
            if (root.FindPath(wanted, atAnyDepth: !rootsOnly) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with that tag.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var root in Roots)
        {
            if (root.FindTag(tag) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first component of that class or interface on any active object.</summary>
    public static T? FindComponent<T>() where T : class
    {
        foreach (var root in Roots)
        {
            if (root.IsActive && root.GetComponentInChildren<T>() is { } found)
                return found;
        }
        return null;
    }

    public static List<T> FindComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots)
        {
            if (root.IsActive)
                root.GetComponentsInChildren(into: found);
        }
        return found;
    }

    SceneObject? FindPath(ReadOnlySpan<char> path, bool atAnyDepth)
    {
        if (!IsActiveInHierarchy)
            return null;

        var slash = path.IndexOf('/');
        var matches = (slash < 0 ? path : path[..slash]).SequenceEqual(Name);
        if (matches && slash < 0)
            return this;

        foreach (var child in Transform.Children)
        {
            var found = matches ? child.SceneObject.FindPath(path[(slash + 1)..], atAnyDepth: false) : null;
            if ((found ?? (atAnyDepth ? child.SceneObject.FindPath(path, atAnyDepth) : null)) is { } result)
                return result;
        }
        return null;
    }

    SceneObject? FindTag(string tag)
    {
        if (!IsActiveInHierarchy)
            return null;
        if (Tag == tag)
            return this;

        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.FindTag(tag) is { } found)
                return found;
        }
        return null;
    }
}
