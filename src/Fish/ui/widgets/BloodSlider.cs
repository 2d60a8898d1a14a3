namespace Fish;

/// <summary>A slider's fill that uncovers its texture from the left instead of squeezing it.</summary>
public sealed class BloodSlider : RawImage
{
    /// <summary>By default the slider on its grandparent.</summary>
    public Slider? _BloodSlider;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The value may have changed while it was hidden.
        OnResized();
    }

    protected override void OnResized()
    {
        base.OnResized();
        _BloodSlider ??= Transform.Parent?.Parent?.GetComponent<Slider>();
        if (_BloodSlider is not null)
            UvRect = new Rect(0, 0, _BloodSlider.Value, 1);
    }
}
