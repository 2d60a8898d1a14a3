namespace Host.Engine;

/// <summary>Scales a root canvas with the screen. Without one, a UI unit is a pixel.</summary>
[Requires(typeof(Canvas))]
public sealed class CanvasScaler : Component
{
    [Serialized] public Vector2 ReferenceResolution { get; set; } = new(1136, 640);

    /// <summary>
    /// 0 keeps the reference width, 1 the reference height, and values between blend the two. Unset, the canvas grows
    /// along whichever side has room to spare, so that the whole reference area always shows.
    /// </summary>
    [Serialized] public float? Match { get; set; }

    internal float ScaleFor(Vector2 screen)
    {
        var ratio = screen / ReferenceResolution;
        return Match is { } match
            ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match)
            : MathF.Min(ratio.X, ratio.Y);
    }

    protected override void OnEnable() => GetComponent<Canvas>()?.Fit();
}
