namespace Fish;

/// <summary>
/// Fits whatever its object is to the screen, again at every change of size: an orthographic camera, a full-screen
/// sprite, plane or 2D box, or a rectangle that belongs in the bottom left corner.
/// </summary>
public sealed class Adapter : Component
{
    const float PixelsPerUnit = 100;
    const float PlaneSize = 10;

    static readonly Vector2 DesignSize = new Vector2(Const.DESIGN_WIDTH, Const.DESIGN_HEIGHT) / PixelsPerUnit;

    /// <summary>Height over width.</summary>
    public float designRatio, screenRatio;

    int oldScreenWidth, oldScreenHeight;

    protected override void OnFirstFrame()
    {
        designRatio = (float)Const.DESIGN_HEIGHT / Const.DESIGN_WIDTH;
        Fit();
    }

    protected override void OnFrame()
    {
        if (oldScreenWidth == Screen.Width && oldScreenHeight == Screen.Height)
            return;
        (oldScreenWidth, oldScreenHeight) = (Screen.Width, Screen.Height);
        Fit();
    }

    void Fit()
    {
        screenRatio = (float)Screen.Height / Screen.Width;
        // A wider screen keeps the design's height in view, a narrower one its width.
        GetComponent<Camera>()?.OrthographicSize =
            (designRatio > screenRatio ? DesignSize.Y : screenRatio * DesignSize.X) / 2;

        if (SceneObject.UIRect is not null)
            Transform.LocalPosition = new Vector3(UI.SizeOfCanvas("/Canvas") / -2, 0);
        if (Camera.Main is not { } main)
            return;

        var visible = new Vector2(1 / screenRatio, 1) * 2 * main.OrthographicSize;
        if (GetComponent<SpriteRenderer>()?.Sprite is { } sprite)
            Transform.LocalScale = new Vector3(visible / sprite.Bounds.Size.AsVector2(), 0);
        if (GetComponent<MeshFilter>() is not null)
            Transform.LocalScale = new Vector3(visible.X / PlaneSize, 1, visible.Y / PlaneSize);
        if (GetComponent<BoxCollider2D>() is not null)
            Transform.LocalScale = new Vector3(visible / DesignSize, 1);
    }
}
