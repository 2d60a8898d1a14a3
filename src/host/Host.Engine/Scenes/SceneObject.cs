namespace Host.Engine;

/// <summary>A named place in the scene tree that carries a transform and any number of other components.</summary>
public sealed partial class SceneObject : EngineObject
{
    bool isInScene;

    /// <summary>Makes an active, empty object at the origin of its parent, or of the scene.</summary>
    public SceneObject(string name, Transform? parent = null) : this(name, parent, inScene: true)
    {
    }

    SceneObject(string name, Transform? parent, bool inScene)
    {
        Name = name;
        Transform = (Transform)Attach(typeof(Transform));
        if (inScene || parent is not null)
            Enter(parent);
    }

    public Transform Transform { get; }

    /// <summary>Its UI rectangle, when it has one.</summary>
    public UIRect? UIRect { get; private set; }

    public string Tag { get; set; } = "";

    /// <summary>Which cameras see it. See <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var component in Components)
            {
                if (component is Renderer { Queue: { } queue } renderer)
                    queue.Relayer(renderer);
            }
        }
    }

    /// <summary>Its own switch, whatever its ancestors' are.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsActiveInHierarchy { get; private set; }

    internal bool IsKept { get; private set; }

    /// <summary>
    /// Makes an object outside the scene, as templates hold them: it and its descendants are never active, so their
    /// components do not wake. <see cref="Copy"/> brings such a tree to life.
    /// </summary>
    public static SceneObject CreateDormant(string name, Transform? dormantParent = null) =>
        new(name, dormantParent, inScene: false);

    public void SetActive(bool active)
    {
        if (active == IsActive)
            return;
        IsActive = active;
        Transform.MarkSubtreeChanged();
        RefreshActivation(this);
    }

    /// <summary>Lets it outlive scene loads for as long as it is a root object.</summary>
    public void KeepAcrossScenes() => IsKept = true;

    /// <summary>
    /// Copies it with all its descendants, keeping its name and local pose. References among the copied objects lead
    /// to the copies; all others stay as they are.
    /// </summary>
    public SceneObject Copy(Transform? parent = null)
    {
        var copy = TreeCopier.CopyDormant(this);
        copy.Enter(parent);
        return copy;
    }

    /// <summary>Makes dormant trees roots of the scene. All can be found by the time the first of them wakes.</summary>
    internal static void EnterTogether(params ReadOnlySpan<SceneObject> trees)
    {
        foreach (var tree in trees)
        {
            tree.isInScene = true;
            World.Current.Graph.AddRoot(tree);
        }
        RefreshActivation(trees);
    }

    internal void ParentChanged(Transform? from, Transform? to)
    {
        if (from is null && isInScene)
        {
            World.Current.Graph.RemoveRoot(this);
            // A canvas in this tree may have stopped being a root.
            if (UIRect is not null)
                World.Current.Get<Canvases>().Fit();
        }

        // Only a root's flag is ever read.
        isInScene = to is null && from!.Root.SceneObject.isInScene;
        if (isInScene)
            World.Current.Graph.AddRoot(this);
        RefreshActivation(this);
    }

    protected override void Release()
    {
        // Everything below hears that it is disabled while the whole tree still stands.
        RefreshActivation(this);
        for (var i = 0; i < componentCount;)
        {
            var component = Components[i];
            if (component == Transform || component == UIRect || component.IsDying)
                i++;
            else
                component.DestroyNow();
        }

        foreach (var child in Transform.Children.ToArray())
        {
            // A sibling's last callback may have moved it away, back to its pool for instance.
            if (child.Parent == Transform)
                child.SceneObject.DestroyNow();
        }

        if (isInScene)
            World.Current.Graph.RemoveRoot(this);
        Transform.LeaveParent();
        UIRect?.DestroyNow();
        Transform.DestroyNow();
    }

    void Enter(Transform? parent)
    {
        if (parent is null)
            EnterTogether(this);
        else
            Transform.SetParent(parent, keepWorldPose: false);
    }

    // The flags of the whole subtree change before the first callback runs, so each callback sees the final state.
    static void RefreshActivation(params ReadOnlySpan<SceneObject> trees)
    {
        var affected = World.Current.Graph.Activating;
        var first = affected.Count;
        foreach (var tree in trees)
            tree.UpdateFlags(affected);
        var end = affected.Count;
        for (var i = first; i < end; i++)
            affected[i].Refresh();
        affected.RemoveRange(first, end - first);
    }

    void UpdateFlags(List<Component> affected)
    {
        var active = IsActive && !IsDying && (Transform.Parent?.SceneObject.IsActiveInHierarchy ?? isInScene);
        if (active == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = active;
        foreach (var component in Components[1..])
            affected.Add(component);
        foreach (var child in Transform.Children)
            child.SceneObject.UpdateFlags(affected);
    }
}
