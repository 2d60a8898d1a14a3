namespace Host.Engine;

/// <summary>The keyboard as controls read it.</summary>
static class Keys
{
    public static bool Shift => Input.IsDown(Key.Shift);

    public static bool Command => Input.IsDown(Key.Control);

    /// <summary>The direction of the arrow keys that went down or repeated in this frame.</summary>
    public static Vector2 Arrows => new(Sign(Key.Left, Key.Right), Sign(Key.Down, Key.Up));

    static int Sign(Key minus, Key plus) => (Input.WasTyped(plus) ? 1 : 0) - (Input.WasTyped(minus) ? 1 : 0);
}
