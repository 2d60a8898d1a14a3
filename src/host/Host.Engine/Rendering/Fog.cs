namespace Host.Engine;

/// <summary>Fog that thickens evenly between two distances from the camera.</summary>
public readonly record struct Fog(Color Color, float Start, float End);
