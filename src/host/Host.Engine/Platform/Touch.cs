namespace Host.Engine;

public enum TouchPhase { Began, Moved, Still, Ended }

/// <summary>A finger on the screen, or the mouse while its button is held.</summary>
public readonly record struct Touch(long Finger, Vector2 Position, TouchPhase Phase)
{
    public const long Mouse = -1;
}
