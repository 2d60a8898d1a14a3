namespace Host.Engine;

/// <summary>The area that the game draws on, in pixels from the bottom left.</summary>
public static class Screen
{
    public static int Width => World.Current.Get<State>().Width;

    public static int Height => World.Current.Get<State>().Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>For whatever provides the window: its size in pixels has changed.</summary>
    public static void Resize(int width, int height)
    {
        var state = World.Current.Get<State>();
        (state.Width, state.Height) = (Math.Max(width, 1), Math.Max(height, 1));
    }

    sealed class State : WorldSystem
    {
        public int Width { get; set; } = 1136;

        public int Height { get; set; } = 640;
    }
}
