/// <summary>
/// Copies its fields into a profile on every frame, so that an animator can drive the effects. A value shows only if
/// the profile overrides that parameter.
/// </summary>
public sealed class ArtPostProcessChange : Component
{
    public EffectProfile? postProcessVolume;

    public bool mBloom;
    public float BloomIntensity;

    public bool mDepthOfField;
    public float FocusDistance;
    public float Aperture;
    public int FocalLength;

    public bool mRadialBlur;
    public float BlurRadius;
    public float RadialCenterX;
    public float RadialCenterY;

    protected override void OnFrame()
    {
        if (mBloom && postProcessVolume?.Find<Bloom>() is { } bloom)
            bloom.Intensity.Value = BloomIntensity;

        if (mDepthOfField && postProcessVolume?.Find<DepthOfField>() is { } lens)
        {
            lens.FocusDistance.Value = FocusDistance;
            lens.Aperture.Value = Aperture;
            lens.FocalLength.Value = FocalLength;
        }

        if (mRadialBlur && postProcessVolume?.Find<RadialBlur>() is { } blur)
        {
            blur.BlurRadius.Value = BlurRadius;
            blur.RadialCenterX.Value = RadialCenterX;
            blur.RadialCenterY.Value = RadialCenterY;
        }
    }
}
