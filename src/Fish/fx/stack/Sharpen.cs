/// <summary>Raises the contrast between each pixel and its neighbours.</summary>
public sealed class Sharpen : EffectSettings
{
    public readonly FloatParameter Sharpness = new(0.5f);

    public override EffectStage Stage => EffectStage.Finish;

    /// <summary>
    /// At 0 the factors set in Render would be 1 for the centre and 0 for the sides. A negative
    /// value counts as visible.
    /// </summary>
    public override bool IsVisible => Sharpness.Value != 0;

    public override EffectRenderer CreateRenderer() => new SharpenRenderer();
}

public sealed class SharpenRenderer : EffectRenderer<Sharpen>
{
    const string PROFILER_TAG = "Sharpen";

    Shader shader = null!;

    public override void Initialize() => shader = Material.Default("Hidden/PostProcessing/Sharpen").Shader;

    public override void Render(EffectContext context)
    {
        var sheet = context.SheetOf(shader);
        context.Commands.BeginSample(PROFILER_TAG);
        // The centre's 3.2 is four times the sides' 0.8, so the centre factor less four side
        // factors is 1 at any sharpness. At the default 0.5 that is 2.6 - 4 * 0.4 = 1, which
        // leaves flat areas unchanged if the shader subtracts four neighbours.
        sheet.Properties.SetFloat(ShaderIDs.CentralFactor, 1 + 3.2f * Settings.Sharpness.Value);
        sheet.Properties.SetFloat(ShaderIDs.SideFactor, 0.8f * Settings.Sharpness.Value);
        context.Blit(context.Source, context.Destination, sheet, pass: 0);
        context.Commands.EndSample();
    }

    static class ShaderIDs
    {
        public static readonly PropertyId CentralFactor = "_CentralFactor", SideFactor = "_SideFactor";
    }
}
