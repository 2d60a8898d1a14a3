namespace Host.Engine;

/// <summary>Lets light spill from the bright parts of the image. It costs one pass at full size.</summary>
public sealed class Bloom : EffectSettings
{
    public readonly FloatParameter Intensity = new(0);

    /// <summary>The brightness from which a pixel spills.</summary>
    public readonly FloatParameter Threshold = new(0.8f);

    public override EffectStage Stage => EffectStage.Light;

    public override bool IsVisible => Intensity.Value > 0;

    public override EffectRenderer CreateRenderer() => new BloomRenderer();
}

sealed class BloomRenderer : EffectRenderer<Bloom>
{
    const int Select = 0, Shrink = 1, Grow = 2, Compose = 3;

    static readonly PropertyId IntensityId = "_Intensity", ThresholdId = "_Threshold";

    // A quarter of the size, an eighth and a sixteenth. The shader reads the first by its name.
    static readonly PropertyId[] Levels = ["_BloomLight", "_BloomLight8", "_BloomLight16"];

    readonly Shader shader = Shader.Find("PostProcessing/Bloom")!;

    public override void Render(EffectContext context)
    {
        var (sheet, source) = (context.SheetOf(shader), context.Source);
        sheet.Properties.SetFloat(IntensityId, Settings.Intensity.Value);
        sheet.Properties.SetFloat(ThresholdId, Settings.Threshold.Value);

        for (var i = 0; i < Levels.Length; i++)
        {
            context.Commands.BorrowTemporary(
                Levels[i], new TargetShape(source.Width >> (i + 2), source.Height >> (i + 2), source.Format));
        }
        context.Blit(source, Levels[0], sheet, Select);
        for (var i = 1; i < Levels.Length; i++)
            context.Blit(Levels[i - 1], Levels[i], sheet, Shrink);
        for (var i = Levels.Length - 1; i > 0; i--)
            context.Blit(Levels[i], Levels[i - 1], sheet, Grow);
        context.Blit(source, context.Destination, sheet, Compose);
    }
}
