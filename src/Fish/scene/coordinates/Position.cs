namespace Fish;

/// <summary>
/// The four spaces of the table. Screen: pixels from the bottom left. UI: the main canvas's units, from its centre.
/// View: the main camera's world units, from the centre. Design: the 1136 x 640 in which routes are drawn.
/// </summary>
public static partial class Position
{
    const float EdgeInset = 0.001f;
    const float BeyondAnyScreen = 4_000_000;

    [ScriptCallable] public static float uiWidth, uiHeight;
    public static float viewWidth, viewHeight;
    [ScriptCallable] public static float halfUIWidth, halfUIHeight;
    public static float halfViewWidth, halfViewHeight;
    public static float halfScreenWidth, halfScreenHeight;
    [ScriptCallable] public static float uiWidthReciprocal, uiHeightReciprocal;
    public static float screen2UI, screen2View, view2UI, ui2Screen, ui2View;
    public static float design2ViewWidth, design2ViewHeight, view2DesignWidth, view2DesignHeight;

    /// <summary>The screen in view units, a hair smaller, so that a point on its edge is still inside.</summary>
    public static Vector2 minViewPos, maxViewPos;

    /// <summary>Bottom left, bottom right, top right, top left.</summary>
    public static readonly Vector2[] viewCornerPos = new Vector2[4];

    static Vector2 HalfScreen => new(halfScreenWidth, halfScreenHeight);

    /// <summary>Measures the screen, the main canvas and the main camera. Without the canvas nothing changes.</summary>
    [ScriptCallable]
    public static void Init()
    {
        if (SceneObject.Find("/main_canvas")?.UIRect is not { } canvas)
            return;

        (uiWidth, uiHeight) = (canvas.Rect.Width, canvas.Rect.Height);
        var camera = Camera.Main ?? throw new InvalidOperationException("The table needs a main camera.");
        viewHeight = 2 * camera.OrthographicSize;
        viewWidth = viewHeight / Screen.Height * Screen.Width;
        (halfUIWidth, halfUIHeight) = (uiWidth / 2, uiHeight / 2);
        (halfViewWidth, halfViewHeight) = (viewWidth / 2, viewHeight / 2);
        (halfScreenWidth, halfScreenHeight) = (Screen.Width * 0.5f, Screen.Height * 0.5f);
        (uiWidthReciprocal, uiHeightReciprocal) = (1 / uiWidth, 1 / uiHeight);

        (screen2UI, screen2View, view2UI) = (uiWidth / Screen.Width, viewWidth / Screen.Width, uiWidth / viewWidth);
        (ui2Screen, ui2View) = (Screen.Width / uiWidth, viewWidth / uiWidth);
        (design2ViewWidth, design2ViewHeight) = (viewWidth / Const.DESIGN_WIDTH, viewHeight / Const.DESIGN_HEIGHT);
        (view2DesignWidth, view2DesignHeight) = (Const.DESIGN_WIDTH / viewWidth, Const.DESIGN_HEIGHT / viewHeight);

        maxViewPos = new Vector2(halfViewWidth - EdgeInset, halfViewHeight - EdgeInset);
        minViewPos = -maxViewPos;
        PlaceSeats();
    }

    [ScriptCallable]
    public static Vector2 Screen2UI(Vector2 ptScreen) => (ptScreen - HalfScreen) * screen2UI;

    public static Vector2 Screen2View(Vector2 ptScreen) => (ptScreen - HalfScreen) * screen2View;

    [ScriptCallable]
    public static Vector2 View2UI(Vector2 ptView) => ptView * view2UI;

    public static Vector2 View2Screen(Vector2 ptView) => UI2Screen(View2UI(ptView));

    [ScriptCallable]
    public static Vector2 UI2Screen(Vector2 ptUI) => (ptUI + new Vector2(halfUIWidth, halfUIHeight)) * ui2Screen;

    [ScriptCallable]
    public static Vector2 UI2View(Vector2 ptUI) => ptUI * ui2View;

    /// <summary>Only scales, like <see cref="Design2View"/>: for directions and distances.</summary>
    [ScriptCallable]
    public static Vector2 View2Design(Vector2 pt) => pt * new Vector2(view2DesignWidth, view2DesignHeight);

    public static Vector2 Design2View(Vector2 pt) => pt * new Vector2(design2ViewWidth, design2ViewHeight);

    public static bool CheckInScreenView(Vector2 pt) =>
        MathF.Abs(pt.X) < halfViewWidth && MathF.Abs(pt.Y) < halfViewHeight;

    public static bool CheckInScreenView(Vector2 head, Vector2 tail) =>
        CheckInScreenView(head) || CheckInScreenView(tail);

    /// <summary>False while the scripts have named no perspective camera.</summary>
    public static bool CheckInScreenViewPerspective(Vector2 pt) =>
        UI.perspectiveCamera.IsAlive() && CheckInScreenView(SeenAt(new Vector3(pt, 0), isPerspective: true));

    /// <summary>Where a ray leaves the screen, just inside the edge.</summary>
    [ScriptCallable]
    public static Vector2 GetCollisionEdgePosView(Vector2 pt, Vector2 dir)
    {
        Utils.Clamp(ref pt, minViewPos, maxViewPos);
        var far = pt + dir * BeyondAnyScreen;
        if (!Crosses(0, 1, out var exit) && !Crosses(2, 3, out exit)
            && !Crosses(0, 3, out exit) && !Crosses(1, 2, out exit))
            exit = Vector2.Zero;
        Utils.Clamp(ref exit, minViewPos, maxViewPos);
        return exit;

        bool Crosses(int from, int to, out Vector2 at) =>
            Utils.GetIntersectPoint(pt, far, viewCornerPos[from], viewCornerPos[to], out at);
    }

    /// <summary>Where a world point shows, in view units: if asked, through the perspective camera.</summary>
    internal static Vector2 SeenAt(Vector3 world, bool isPerspective) => isPerspective && UI.perspectiveCamera.IsAlive()
        ? Screen2View(UI.perspectiveCamera.WorldToScreen(world).AsVector2())
        : world.AsVector2();

    /// <summary>The turn from one direction to another in degrees, counter-clockwise; half a turn is +180.</summary>
    internal static float SignedAngle(Vector2 from, Vector2 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
            return 0;

        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1, 1)) * 57.29578f;
        // At half a turn the sign of the cross product is only rounding noise.
        return from.X * to.Y - from.Y * to.X >= 0 || angle >= 180 ? angle : -angle;
    }
}
