/*
 * Renumbers two trees in one late-frame pass once needSorting is set, as each SortingNode does on
 * its first frame. Walk visits a parent before its children, so later objects get higher orders.
 * The counter restarts at 1 for each pass and runs on from main_canvas into UIManager.
 */
using Fish;

/// <summary>Numbers the marked objects, and the particles below them, so that the two can be interleaved.</summary>
public sealed class SortingNodeManager : Component
{
    /// <summary>Asks for a renumbering at the end of this frame.</summary>
    [ScriptCallable] public static bool needSorting;

    int sortingOrder;
    SceneObject? mainCanvas;
    SceneObject? UIManager;

    protected override void OnLateFrame()
    {
        if (!needSorting)
            return;

        (needSorting, sortingOrder) = (false, 1);
        NumberTree(ref mainCanvas, "main_canvas");
        NumberTree(ref UIManager, "UIManager");
    }

    void NumberTree(ref SceneObject? root, string name)
    {
        if (!root.IsAlive())
            root = SceneObject.Find(name);
        if (root is not null)
            Walk(root, isBelowMark: false);
    }

    void Walk(SceneObject node, bool isBelowMark)
    {
        var mark = node.GetComponent<SortingNode>();
        if (mark is null)
        {
            // Without a mark, only particles below a marked object take a number: a marked canvas
            // gets 1, particles under it 2, the next mark 3.
            if (isBelowMark && node.GetComponent<ParticleRenderer>() is { } particles)
                Number(particles);
        }
        else if (node.GetComponent<Renderer>() is { } renderer)
        {
            Number(renderer);
        }
        else
        {
            Number(node.GetOrAddComponent<Canvas>());
            if (mark.needTouch)
                node.GetOrAddComponent<CanvasRaycaster>();
        }

        foreach (var child in node.Transform.Children)
            Walk(child.SceneObject, isBelowMark || mark is not null);
    }

    void Number(Renderer renderer) =>
        (renderer.SortingLayer, renderer.SortingOrder) = (SortingLayer.Popup, sortingOrder++);

    void Number(Canvas canvas)
    {
        canvas.OverrideSorting = true;
        // A canvas on the MessageBox layer keeps its layer and order, and uses up no number.
        if (canvas.SortingLayer != SortingLayer.MessageBox)
            (canvas.SortingLayer, canvas.SortingOrder) = (SortingLayer.Popup, sortingOrder++);
    }
}
