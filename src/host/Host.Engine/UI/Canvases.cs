/*
 * Keeps the running canvases and, from each layout, a sorted list of those that draw separately.
 * The layout phase rebuilds that list through CanvasWalk; the pointer phase updates the pointer
 * and then the keyboard focus. Raycast, Enqueue and Draw all read the list as the last layout left
 * it, so they depend on a layout having run.
 */
namespace Host.Engine;

/// <summary>The world's UI: lays out and draws its canvases, and gives them the pointer and the keyboard.</summary>
sealed class Canvases : WorldSystem, IDrawable
{
    readonly List<Canvas> running = [];
    readonly List<Canvas> drawn = [];
    readonly PointerTracker pointer = new();

    public Canvases() => Graphics.Add(this);

    public KeyboardFocus Focus { get; } = new();

    /// <summary>The canvases that are sorted by themselves, from back to front, as last laid out.</summary>
    public IReadOnlyList<Canvas> Drawn => drawn;

    public void Add(Canvas canvas) => running.Add(canvas);

    public void Remove(Canvas canvas) => running.Remove(canvas);

    public override void Run(FramePhase phase)
    {
        if (phase is not (FramePhase.Pointers or FramePhase.Layout))
            return;

        Fit();
        if (phase == FramePhase.Layout)
        {
            LayOut();
            return;
        }
        pointer.Update();
        Focus.Update();
    }

    public void Fit()
    {
        // By index: resizing runs components' code.
        for (var i = 0; i < running.Count; i++)
            running[i].Fit();
    }

    /// <summary>
    /// Fills the caller's list with the topmost hit first, by going backwards through both the
    /// canvases and their placements.
    /// </summary>
    public void Raycast(Vector2 screen, List<SceneObject> hits)
    {
        hits.Clear();
        for (var i = drawn.Count - 1; i >= 0; i--)
        {
            if (!TakesPointer(drawn[i]))
                continue;

            var point = drawn[i].ScreenToRoot(screen);
            var placements = drawn[i].Batches.Placements;
            for (var j = placements.Length - 1; j >= 0; j--)
            {
                if (placements[j].IsHitAt(point))
                    hits.Add(placements[j].Graphic.SceneObject);
            }
        }
    }

    /// <summary>
    /// Checked at the time of the raycast, since a canvas, its viewer or its raycaster may have
    /// stopped after the last layout.
    /// </summary>
    public static bool TakesPointer(Canvas canvas) =>
        canvas is { IsRunning: true, Viewer: null or { IsRunning: true } }
        && canvas.GetComponent<CanvasRaycaster>() is { IsRunning: true };

    public void Enqueue(DrawQueue queue)
    {
        for (var i = 0; i < drawn.Count; i++)
        {
            var canvas = drawn[i];
            // A canvas without a viewer matches only a queue without a camera. The index goes
            // along as the part that Draw looks up, so the list must not change between the two
            // calls.
            if (canvas.IsRunning && canvas.Viewer == queue.Camera)
                queue.Add(
                    canvas.SortingLayer, canvas.SortingOrder, RenderQueue.Transparent,
                    canvas.Root.Transform.Position, i);
        }
    }

    public void Draw(Batcher batcher, int part) => drawn[part].Batches.Draw(batcher, drawn[part].Root.Transform);

    void LayOut()
    {
        drawn.Clear();
        for (var i = 0; i < running.Count; i++)
        {
            // Nested canvases are skipped here because the walk from their root reaches them.
            if (running[i].Root == running[i])
                new CanvasWalk(running[i], drawn).Run();
        }

        // An insertion sort: it keeps equals in order, allocates nothing, and there are only a few.
        for (var i = 1; i < drawn.Count; i++)
        {
            // On equal rank a nested canvas stays after its root, in the order the walk opened
            // them.
            for (var j = i; j > 0 && Rank(drawn[j]).CompareTo(Rank(drawn[j - 1])) < 0; j--)
                (drawn[j], drawn[j - 1]) = (drawn[j - 1], drawn[j]);
        }

        // Compared from left to right, lowest at the back. Negating the distance puts a plane at
        // 100 behind one at 10, and the maximum depth puts canvases without a viewer in front.
        static (float, int, int, float) Rank(Canvas canvas) => canvas.Viewer is { } camera
            ? (camera.Depth, (int)canvas.SortingLayer, canvas.SortingOrder, -canvas.Root.PlaneDistance)
            : (float.MaxValue, (int)canvas.SortingLayer, canvas.SortingOrder, 0);
    }
}
