/// <summary>Each value is the number of its shader pass.</summary>
public enum RadialBlurQuality
{
    /// <summary>
    /// The order matters, because Render casts the chosen value to a pass index: this one gives 0,
    /// the default 8-tap one 1. A member put in between would shift those after it to other passes.
    /// </summary>
    RadialBlur_4Tap_Fatest,
    RadialBlur_8Tap_Medium,
    RadialBlur_10Tap_High,
    RadialBlur_20Tap_VeryHigh,
}

public sealed class RadialBlurQualityParameter(RadialBlurQuality initial) : EffectParameter<RadialBlurQuality>(initial);

/// <summary>A zoom blur around a point of the screen.</summary>
public sealed class RadialBlur : EffectSettings
{
    public readonly RadialBlurQualityParameter QualityLevel = new(RadialBlurQuality.RadialBlur_8Tap_Medium);
    public readonly FloatParameter BlurRadius = new(0.6f);

    /// <summary>From 0 to 1 across the screen.</summary>
    public readonly FloatParameter RadialCenterX = new(0.5f), RadialCenterY = new(0.5f);

    public override EffectStage Stage => EffectStage.Lens;

    /// <summary>
    /// Tests for exactly 0, so a negative radius still counts as visible.
    /// </summary>
    public override bool IsVisible => BlurRadius.Value != 0;

    public override EffectRenderer CreateRenderer() => new RadialBlurV2Renderer();
}

public sealed class RadialBlurV2Renderer : EffectRenderer<RadialBlur>
{
    const string PROFILER_TAG = "RadialBlur";

    Shader shader = null!;

    /// <summary>
    /// Has to run before Render, which gets its property sheet by this shader.
    /// </summary>
    public override void Initialize() => shader = Material.Default("Hidden/PostProcessing/RadialBlur").Shader;

    public override void Render(EffectContext context)
    {
        var sheet = context.SheetOf(shader);
        context.Commands.BeginSample(PROFILER_TAG);
        // Packs three settings into one vector: x is the radius scaled by 0.02, so the default 0.6
        // arrives as 0.012, y and z are the centre, and w stays 0.
        sheet.Properties.SetVector(ShaderIDs.Params, new Vector4(
            Settings.BlurRadius.Value * 0.02f, Settings.RadialCenterX.Value, Settings.RadialCenterY.Value, 0));
        context.Blit(context.Source, context.Destination, sheet, (int)Settings.QualityLevel.Value);
        context.Commands.EndSample();
    }

    static class ShaderIDs
    {
        public static readonly PropertyId Params = "_Params";
    }
}
