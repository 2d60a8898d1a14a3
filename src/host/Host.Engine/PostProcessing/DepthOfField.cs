namespace Host.Engine;

/// <summary>
/// Blurs what lies before and behind the focus, as a lens does. What writes no depth counts as what lies behind it.
/// </summary>
public sealed class DepthOfField : EffectSettings
{
    /// <summary>In world units, which the lens takes for metres.</summary>
    public readonly FloatParameter FocusDistance = new(10);

    /// <summary>The f-number: the smaller, the more blur.</summary>
    public readonly FloatParameter Aperture = new(5.6f);

    /// <summary>In millimetres: the longer, the more blur.</summary>
    public readonly FloatParameter FocalLength = new(50);

    public override EffectStage Stage => EffectStage.Focus;

    public override bool NeedsDepth => true;

    public override EffectRenderer CreateRenderer() => new DepthOfFieldRenderer();
}

sealed class DepthOfFieldRenderer : EffectRenderer<DepthOfField>
{
    const int Measure = 0, Gather = 1, Compose = 2;
    const float FilmHeight = 0.024f;

    static readonly PropertyId LensId = "_Lens", Measured = "_FocusMeasured", Blurred = "_FocusBlurred";

    readonly Shader shader = Shader.Find("PostProcessing/DepthOfField")!;

    public override void Render(EffectContext context)
    {
        var focalLength = Settings.FocalLength.Value / 1000;
        var focus = Math.Max(Settings.FocusDistance.Value, focalLength + 0.001f);

        // The radius of the circle into which a thin lens spreads a point at infinity, in image heights.
        var farRadius = focalLength * focalLength
            / (Math.Max(Settings.Aperture.Value, 0.1f) * (focus - focalLength) * FilmHeight * 2);

        var (sheet, source) = (context.SheetOf(shader), context.Source);
        sheet.Properties.SetVector(LensId, new Vector4(focus, farRadius, 0, 0));
        var half = new TargetShape(source.Width / 2, source.Height / 2, source.Format);
        context.Commands.BorrowTemporary(Measured, half);
        context.Commands.BorrowTemporary(Blurred, half);
        context.Blit(source, Measured, sheet, Measure);
        context.Blit(Measured, Blurred, sheet, Gather);
        context.Blit(source, context.Destination, sheet, Compose);
    }
}
