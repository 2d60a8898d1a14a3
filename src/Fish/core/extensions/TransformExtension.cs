using Fish;

/// <summary>Finds a transform's children and descendants.</summary>
public static class TransformExtension
{
    static readonly Queue<Transform> queue = new(1000);

    /// <summary>The descendant of that name that lies nearest to the root, active or not.</summary>
    [ScriptCallable]
    public static Transform? BFSearch(this Transform? root, string name)
    {
        for (var parent = root; parent is not null; queue.TryDequeue(out parent))
        {
            foreach (var child in parent.Children)
            {
                if (child.Name == name)
                {
                    // What is left would keep those objects, and the scripts behind them, in memory.
                    queue.Clear();
                    return child;
                }
                if (child.ChildCount > 0)
                    queue.Enqueue(child);
            }
        }
        return null;
    }

    public static T? BFSearch<T>(this Transform? root, string name) where T : class =>
        root.BFSearch(name)?.GetComponent<T>();

    public static Transform? GetFirstChild(this Transform? root, bool onlyActive) => FirstFrom(root, 0, 1, onlyActive);

    public static Transform? GetLastChild(this Transform? root, bool onlyActive) =>
        FirstFrom(root, root?.ChildCount - 1 ?? 0, -1, onlyActive);

    static Transform? FirstFrom(Transform? root, int start, int step, bool onlyActive)
    {
        for (var i = start; i >= 0 && i < root?.ChildCount; i += step)
        {
            if (!onlyActive || root.GetChild(i).SceneObject.IsActive)
                return root.GetChild(i);
        }
        return null;
    }
}
