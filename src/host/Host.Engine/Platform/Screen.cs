namespace Host.Engine;

public enum ScreenOrientation { LandscapeLeft, LandscapeRight }

/// <summary>The area that the game draws on, in pixels from the bottom left.</summary>
public static class Screen
{
    /// <summary>With <see cref="DefaultHeight"/>, the size of a new window, and of a world that has none.</summary>
    public const int DefaultWidth = 1136;

    public const int DefaultHeight = 640;

    public static int Width => Window?.Width ?? DefaultWidth;

    public static int Height => Window?.Height ?? DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    /// <inheritdoc cref="IWindow.SafeArea"/>
    public static Rect SafeArea => Window?.SafeArea ?? new Rect(Vector2.Zero, Size);

    /// <summary>Which way round the device is held. The game is never shown upright.</summary>
    public static ScreenOrientation Orientation => Window?.Orientation ?? ScreenOrientation.LandscapeLeft;

    internal static IWindow? Window => World.Current.Devices.Find<IWindow>();
}
