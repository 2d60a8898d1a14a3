/*
 * Shrinks the source into a borrowed image, blurs that in pairs of passes and stretches it over
 * the destination; without a usable material it only copies the source. With zero blurIterations
 * the shrinking pass is the only one that softens the image.
 */
namespace PostEffect;

/// <summary>Blurs the whole image, at a fraction of its size.</summary>
public sealed class CameraBlur : CameraEffect, IImageEffect
{
    static readonly PropertyId ParameterId = "_Parameter";

    public int downsample = 2;
    public float blurSize = 1.5f;
    public int blurIterations = 1;
    public BlurType blurType;

    Material? blurMaterial;

    public enum BlurType { StandardGauss, SgxGauss }

    public override bool CheckResources() => CheckMaterial("Custom/CameraBlur", ref blurMaterial);

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (!CheckResources() || blurMaterial is not { } material)
        {
            Graphics.Blit(source, destination);
            return;
        }

        // Divided by the same power of two as the image's size: the defaults give 1.5 / 4 = 0.375,
        // and each later round adds 1.
        var spread = blurSize / (1 << downsample);
        material.SetVector(ParameterId, new Vector4(spread, -spread, 0, 0));
        source.Filter = TextureFilter.Bilinear;
        var image = RenderTexture.Borrow(source.Width >> downsample, source.Height >> downsample, source.Format);
        Graphics.Blit(source, image, material, pass: 0);

        var vertical = blurType == BlurType.SgxGauss ? 3 : 1;
        for (var i = 0; i < blurIterations; i++)
        {
            material.SetVector(ParameterId, new Vector4(spread + i, -spread - i, 0, 0));
            // Each Rework gives its input back, so image stays the one texture to return at the
            // end.
            image = Rework(Rework(image, material, vertical), material, vertical + 1);
        }

        Graphics.Blit(image, destination);
        image.Return();
    }

    protected override void OnDisable() => blurMaterial?.DestroyNow();
}
