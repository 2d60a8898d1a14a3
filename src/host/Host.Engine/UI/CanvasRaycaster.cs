namespace Host.Engine;

/// <summary>
/// Lets the pointer reach the graphics of the canvas on its object. Every root canvas and every canvas that overrides
/// sorting needs its own.
/// </summary>
[Requires(typeof(Canvas))]
public sealed class CanvasRaycaster : Component;
