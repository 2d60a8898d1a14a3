namespace Host.Engine;

/// <summary>
/// Draws the graphics below it, parents before children. A root canvas fills the screen; a canvas inside another
/// matters only when it overrides sorting, or is disabled to hide what it holds.
/// </summary>
public sealed class Canvas : UIElement
{
    // Kept while it fills the screen: a copy of a template wakes as a root, and may be given a parent afterwards.
    Layout? ownLayout;

    /// <summary>The camera in front of which a root canvas stands; without one it is drawn over all cameras.</summary>
    [Serialized] public Camera? Camera { get; set; }

    [Serialized] public float PlaneDistance { get; set; } = 5;

    [Serialized] public bool OverrideSorting { get; set; }

    [Serialized] public SortingLayer SortingLayer { get; set; } = SortingLayer.UI;

    [Serialized] public int SortingOrder { get; set; }

    public Canvas Root => Transform.Parent?.GetComponentInParent<Canvas>()?.Root ?? this;

    /// <summary>Screen pixels per unit of the root canvas.</summary>
    public float ScaleFactor =>
        Root.GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(Screen.Size) : 1;

    internal CanvasBatches Batches { get; } = new();

    /// <summary>The camera that draws it; null for the overlay.</summary>
    internal Camera? Viewer => Root.Camera is { IsDestroyed: false } camera ? camera : null;

    /// <summary>A point of the screen, in pixels, in the space of an object on this canvas.</summary>
    public Vector2 ScreenToLocal(Vector2 screen, Transform space) =>
        space.InverseTransformPoint(Root.Transform.TransformPoint(new Vector3(ScreenToRoot(screen), 0))).AsVector2();

    /// <summary>Where a point of an object on this canvas is on the screen.</summary>
    public Vector2 LocalToScreen(Vector2 local, Transform space) =>
        Root.Transform.InverseTransformPoint(space.TransformPoint(new Vector3(local, 0))).AsVector2() * ScaleFactor
        + Screen.Size / 2;

    internal Vector2 ScreenToRoot(Vector2 screen) => (screen - Screen.Size / 2) / ScaleFactor;

    /// <summary>Gives a root canvas the size of the screen and its place before the viewer.</summary>
    internal void Fit()
    {
        if (Root != this)
        {
            ownLayout?.Restore(UIRect);
            ownLayout = null;
            return;
        }

        ownLayout ??= new Layout(UIRect);
        var size = Screen.Size / ScaleFactor;
        UIRect.AnchorMin = UIRect.AnchorMax = UIRect.Pivot = new Vector2(0.5f);
        UIRect.SizeDelta = size;

        var (position, rotation, height) = (new Vector3(Screen.Size / 2, 0), Quaternion.Identity, Screen.Size.Y);
        if (Viewer is { } camera)
        {
            (position, rotation) = (camera.Transform.Position, camera.Transform.Rotation);
            position += camera.Transform.Forward * PlaneDistance;
            height = 2 * (camera.Orthographic
                ? camera.OrthographicSize
                : PlaneDistance * MathF.Tan(camera.FieldOfView / 2 * Scalar.DegreesToRadians));
        }

        (Transform.Position, Transform.Rotation) = (position, rotation);
        Transform.LocalScale = new Vector3(height / size.Y) / (Transform.Parent?.WorldScale ?? Vector3.One);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        World.Current.Get<Canvases>().Add(this);
        Fit();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Current.Get<Canvases>().Remove(this);
    }

    sealed class Layout(UIRect from)
    {
        readonly (Vector2, Vector2, Vector2, Vector2, Vector2) rect =
            (from.AnchorMin, from.AnchorMax, from.Pivot, from.SizeDelta, from.AnchoredPosition);

        readonly (Vector3, Quaternion, Vector3) pose =
            (from.Transform.LocalPosition, from.Transform.LocalRotation, from.Transform.LocalScale);

        public void Restore(UIRect to)
        {
            (to.Transform.LocalPosition, to.Transform.LocalRotation, to.Transform.LocalScale) = pose;
            (to.AnchorMin, to.AnchorMax, to.Pivot, to.SizeDelta, to.AnchoredPosition) = rect;
        }
    }
}
