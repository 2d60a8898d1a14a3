/*
 * Walks the object tree of one root canvas depth first, placing a parent before its children.
 * Visit reads an object's components, places its graphic and mask, then hands the resulting state
 * to each active child. A nested canvas that overrides sorting gets its own batches and joins the
 * shared drawn list. Run then finishes the batches of the canvases that this walk opened.
 */
namespace Host.Engine;

/// <summary>One pass down a root canvas in drawing order, which places every graphic that shows.</summary>
readonly struct CanvasWalk(Canvas root, List<Canvas> drawn)
{
    readonly float scaleFactor = root.ScaleFactor;

    public void Run()
    {
        // The list may already hold canvases from earlier roots, so only entries from here on
        // belong to this walk.
        var first = drawn.Count;
        Visit(
            root.SceneObject, new Context(Open(root), Matrix4x4.Identity, Alpha: 1, BlocksRaycasts: true, Mask: null));
        for (var i = first; i < drawn.Count; i++)
            drawn[i].Batches.Finish();
    }

    CanvasBatches Open(Canvas canvas)
    {
        drawn.Add(canvas);
        canvas.Batches.Begin();
        return canvas.Batches;
    }

    void Visit(SceneObject target, Context context)
    {
        var (graphic, mask) = (default(Graphic), default(Mask));
        for (var i = 1; i < target.Components.Length; i++)
        {
            switch (target.Components[i])
            {
                // This has to precede the general case: a stopped canvas hides its whole subtree,
                // while other stopped components are merely passed over.
                case Canvas { IsRunning: false }: return;
                case { IsRunning: false }: break;
                case Graphic found: graphic = found; break;
                case Mask found: mask = found; break;
                case Control control: control.ShowState(); break;
                case GridLayout grid: grid.Arrange(); break;
                // Masks above do not clip a canvas that sorts itself, though alpha and pointer
                // blocking carry over. The root is left out because Run has already opened it.
                case Canvas { OverrideSorting: true } canvas when canvas != root:
                    context = context with { Batches = Open(canvas), Mask = null };
                    break;
                case CanvasGroup group:
                    context.Alpha *= Scalar.Clamp01(group.Alpha);
                    context.BlocksRaycasts &= group.BlocksRaycasts;
                    break;
            }
        }

        // Placed after the loop, so a group on the same object counts whatever the component
        // order.
        if (graphic is not null)
            Place(graphic, context);
        // The object's own graphic and mask are clipped by the outer mask; the new one applies
        // from the children down.
        mask?.Place(context.ToRoot, context.Mask);
        context.Mask = mask ?? context.Mask;

        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            var child = target.Transform.GetChild(i);
            if (child.SceneObject.IsActive)
                Visit(child.SceneObject, context with { ToRoot = Below(context.ToRoot, child) });
        }
    }

    // From local poses rather than world matrices, so that a moving camera changes nothing here.
    static Matrix4x4 Below(in Matrix4x4 parentToRoot, Transform child)
    {
        var local = Matrix4x4.CreateScale(child.LocalScale);
        if (!child.LocalRotation.IsIdentity)
            local *= Matrix4x4.CreateFromQuaternion(child.LocalRotation);
        local.Translation = child.LocalPosition;
        return local * parentToRoot;
    }

    void Place(Graphic graphic, in Context context)
    {
        var toRoot = context.ToRoot;
        graphic.Prepare(scaleFactor * Magnification(toRoot));
        // Only unscaled, unrotated graphics snap. With a scale factor of 2 and a centre of 500, X
        // 10.2 becomes pixel 520.4, rounds to 520 and returns as 10.
        if (graphic.SnapsToPixels && toRoot is { M11: 1, M22: 1 })
        {
            var center = Screen.Size / 2;
            var pixel = Vector2.Round(toRoot.Translation.AsVector2() * scaleFactor + center);
            toRoot.Translation = new Vector3((pixel - center) / scaleFactor, toRoot.M43);
        }

        _ = graphic.Mesh;
        var tint = graphic.Tint with { A = graphic.Tint.A * context.Alpha };
        context.Batches.Place(new Placement(graphic, graphic.MeshVersion, graphic.Material, toRoot, tint,
            context.Mask, context.Mask?.Version ?? 0, context.BlocksRaycasts && graphic.RaycastTarget));
    }

    // In steps, so that a text that pops or pulses does not have new glyphs drawn in every frame.
    static float Magnification(in Matrix4x4 toRoot)
    {
        // The larger axis decides: 1.1 gives 1, 1.5 gives 2 and 3 gives 4.
        var scale = MathF.Max(toRoot.X.Length(), toRoot.Y.Length());
        return scale < 1.25f ? 1 : scale < 2.5f ? 2 : 4;
    }

    /// <summary>
    /// Passed by value, so what an object changes reaches its descendants but not its siblings.
    /// </summary>
    record struct Context(CanvasBatches Batches, Matrix4x4 ToRoot, float Alpha, bool BlocksRaycasts, Mask? Mask);
}
