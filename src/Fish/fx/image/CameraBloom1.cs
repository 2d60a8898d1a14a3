/*
 * Draws the source through a prefilter pass, shrinks the result into light, blurs that in pairs of
 * passes and hands it to pass 0, which draws the source with it into the destination. The
 * resources are checked on each frame, which also replaces a material destroyed on disabling; when
 * the check fails the source is copied as it is.
 */
namespace PostEffect;

/// <summary>A cheaper bloom: the bright parts of the image are blurred at one size, a fixed number of times.</summary>
public sealed class CameraBloom1 : CameraEffect, IImageEffect
{
    static readonly PropertyId ParameterId = "_Parameter", BloomId = "_Bloom";

    public int downsample;
    public float threshold = 0.25f;
    public float intensity = 0.75f;
    public float blurSize = 1;
    public Resolution resolution;
    public int blurIterations = 1;
    public bool antiFlicker;
    public BlurType blurType;

    Material? fastBloomMaterial;

    public enum Resolution { Low, High }

    public enum BlurType { Standard, Sgx }

    public override bool CheckResources() => CheckMaterial("Custom/CustomBloom1", ref fastBloomMaterial);

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (!CheckResources() || fastBloomMaterial is not { } material)
        {
            Graphics.Blit(source, destination);
            return;
        }

        var divisor = resolution == Resolution.Low ? 2 : 1;
        var (width, height, spread) = (source.Width / divisor, source.Height / divisor, blurSize / divisor);
        material.SetVector(ParameterId, new Vector4(spread, 0, threshold, intensity));
        source.Filter = TextureFilter.Bilinear;
        var prefiltered = RenderTexture.Borrow(width, height, source.Format);
        Graphics.Blit(source, prefiltered, material, antiFlicker ? 7 : 6);

        // The shift halves the size downsample times on top of the divisor: a width of 1920 at Low
        // with a downsample of 1 becomes 960, then 480.
        var light = RenderTexture.Borrow(width >> downsample, height >> downsample, source.Format);
        Graphics.Blit(prefiltered, light, material, antiFlicker ? 8 : 1);
        prefiltered.Return();

        var vertical = blurType == BlurType.Sgx ? 4 : 2;
        for (var i = 0; i < blurIterations; i++)
        {
            // The spread shrinks with the image and grows by one each round: a blurSize of 1 at
            // Low with a downsample of 1 gives 0.25, then 1.25.
            material.SetVector(ParameterId, new Vector4(spread / (1 << downsample) + i, 0, threshold, intensity));
            // Rework gives back the image it is passed, so light is the only one left to return.
            light = Rework(Rework(light, material, vertical), material, vertical + 1);
        }

        material.SetTexture(BloomId, light);
        Graphics.Blit(source, destination, material, pass: 0);
        light.Return();
    }

    protected override void OnDisable() => fastBloomMaterial?.DestroyNow();
}
