namespace Host.Engine;

/// <summary>A value between two ends, from left to right. One that is not interactable is a progress bar.</summary>
public class Slider : Control, IDragHandler
{
    const int KeySteps = 20;

    float value;

    public Signal<float> Changed { get; } = new();

    [Serialized] public float Min { get; set; }

    [Serialized] public float Max { get; set; } = 1;

    [Serialized] public bool WholeNumbers { get; set; }

    [Serialized]
    public float Value
    {
        get => MathF.Max(Min, MathF.Min(WholeNumbers ? MathF.Round(value) : value, Max));
        set
        {
            var before = Value;
            // Progress is often a quotient, and nothing of nothing is no progress.
            this.value = float.IsNaN(value) ? Min : value;
            if (!IsAwake || Value == before)
                return;
            PlaceParts();
            Changed.Invoke(Value);
        }
    }

    /// <summary>Reaches from the left edge of its parent to the value.</summary>
    [Serialized] public UIRect? Fill { get; set; }

    /// <summary>Rides along its parent at the value.</summary>
    [Serialized] public UIRect? Handle { get; set; }

    [Serialized] BoundCall[] OnChange { get => Changed.Bound; set => Changed.Bound = value; }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsUsable || Canvas is not { } canvas)
            return;
        var track = (Handle ?? Fill)?.Parent ?? UIRect;
        var x = canvas.ScreenToLocal(pointer.Position, track.Transform).X;
        Value = Scalar.Lerp(Min, Max, Scalar.InverseLerp(track.Rect.XMin, track.Rect.XMax, x));
    }

    internal override void ShowState()
    {
        base.ShowState();
        PlaceParts();
    }

    internal override bool ReadKeys()
    {
        var direction = Keys.Arrows.X;
        if (direction != 0)
            Value += direction * (WholeNumbers ? 1 : (Max - Min) / KeySteps);
        return direction != 0;
    }

    void PlaceParts()
    {
        var fraction = Scalar.InverseLerp(Min, Max, Value);
        Fill?.AnchorMax = Fill.AnchorMax with { X = fraction };
        Handle?.AnchorMin = Handle.AnchorMin with { X = fraction };
        Handle?.AnchorMax = Handle.AnchorMax with { X = fraction };
    }
}
