namespace Host.Engine;

/// <summary>The root objects of a world.</summary>
sealed class SceneGraph
{
    public List<SceneObject> Roots { get; } = [];

    /// <summary>Scratch space, used as a stack, for the components that an activation still has to tell.</summary>
    public List<Component> Activating { get; } = [];

    public void AddRoot(SceneObject root) => Roots.Add(root);

    // From the end: most roots are new objects on their way to a parent.
    public void RemoveRoot(SceneObject root) => Roots.RemoveAt(Roots.LastIndexOf(root));

    public void DestroyRoots(bool keptToo)
    {
        // The second round is for what the last callbacks of the first have made. They may also move a root away.
        for (var round = 0; round < 2; round++)
        {
            foreach (var root in Roots.ToArray())
            {
                if (root.Transform.Parent is null && (keptToo || !root.IsKept))
                    root.DestroyNow();
            }
        }
    }
}
