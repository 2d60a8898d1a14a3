namespace Host.Engine;

/// <summary>Something the player did to the UI. The object is used again: copy what you keep.</summary>
public class UIEvent
{
    /// <summary>The object that has the keyboard.</summary>
    public SceneObject? Selected => UIEvents.Selected;
}

/// <summary>The pointer at the moment of an event. Positions are screen pixels from the bottom left.</summary>
public sealed class PointerEvent : UIEvent
{
    public Vector2 Position { get; set; }

    /// <summary>How far it has moved since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel in this frame; up and right are positive.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Hit { get; set; }

    public bool IsDragging { get; set; }
}
