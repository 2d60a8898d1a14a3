namespace Fish;

/// <summary>Watches the screen's orientation and size, and holds the references that the scripts share.</summary>
public sealed class UI : Component
{
    const int WidestNotch = 55;

    [ScriptCallable] public static Transform? canvas;
    [ScriptCallable] public static Transform? view;

    /// <summary>The camera that draws the perspective fish. The scripts set it.</summary>
    [ScriptCallable] public static Camera? perspectiveCamera;

    /// <summary>What a notch takes from the left and the right edge.</summary>
    [ScriptCallable] public static float leftSpace, rightSpace;

    ScreenOrientation _orientation = ScreenOrientation.LandscapeLeft;
    int _lastWidth, _lastHeight;

    public static void UpdateSafeArea()
    {
        var notch = Math.Clamp(Framework4Vemra.Instance.sdkInterface.GetScreenNotchSize(), 0, WidestNotch);
        (leftSpace, rightSpace) = Screen.Orientation == ScreenOrientation.LandscapeLeft ? (notch, 0) : (0, notch);
        var safe = Screen.SafeArea;
        GameLogger.InfoFormat(
            "Orientation={0} x={1}, width={2} left={3}", Screen.Orientation, safe.X, safe.Width, notch);
    }

    // No rotation lock to set: the engine's window is only ever in one of the two landscape orientations.
    protected override void OnFirstFrame()
    {
        (_lastWidth, _lastHeight, _orientation) = (Screen.Width, Screen.Height, Screen.Orientation);
        UpdateSafeArea();
    }

    protected override void OnFrame()
    {
        if (_orientation == Screen.Orientation)
            return;

        _orientation = Screen.Orientation;
        UpdateSafeArea();
        EventCenter.Trigger(Events.DEVICE_ORIENTATION);
    }

    // Late, so that the main camera is measured after its adapter has fitted it to the new size.
    protected override void OnLateFrame()
    {
        if (_lastWidth == Screen.Width && _lastHeight == Screen.Height)
            return;

        (_lastWidth, _lastHeight) = (Screen.Width, Screen.Height);
        Position.Init();
        GameLogger.InfoFormat("Fix screen resolution by vemra : width={0} height={1}", _lastWidth, _lastHeight);
    }

    /// <summary>The size of the canvas on the object with that name or path.</summary>
    internal static Vector2 SizeOfCanvas(string path) =>
        SceneObject.Find(path)?.UIRect?.Size ?? throw new InvalidOperationException($"There is no canvas \"{path}\".");
}
