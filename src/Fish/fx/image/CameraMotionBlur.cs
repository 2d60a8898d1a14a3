/// <summary>Mixes each frame into a running image, so that what moves leaves a trail.</summary>
public sealed class CameraMotionBlur : PostEffectsBase, IImageEffect
{
    const int Accumulate = 0, Show = 2;

    static readonly PropertyId BlurAmountId = "_BlurAmount";

    public Shader? motionBlurShader;

    /// <summary>Whose target texture gives the frames. Without one they are this camera's own.</summary>
    public Camera? targetCamera;

    /// <summary>The share of the running image that survives a frame.</summary>
    public float blurAmount = 0.5f;

    Material? motionBlurMaterial;
    RenderTexture? renderTexture;
    RenderTexture? accumulationTexture;

    public Material? material =>
        motionBlurMaterial = CheckShaderAndCreateMaterial(motionBlurShader, motionBlurMaterial);

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (material is { } mixer)
        {
            var frame = renderTexture.IsAlive() ? renderTexture : source;
            if (accumulationTexture?.Size != source.Size)
            {
                accumulationTexture?.DestroyNow();

                // With 8 bits a channel, rounding would keep the faint end of a trail for ever.
                accumulationTexture = new RenderTexture(source.Width, source.Height, TextureFormat.RgbaHalf);
                Graphics.Blit(frame, accumulationTexture);
            }

            mixer.SetFloat(BlurAmountId, 1 - blurAmount);
            Graphics.Blit(frame, accumulationTexture, mixer, Accumulate);
            Graphics.Blit(accumulationTexture, source, mixer, Show);
        }
        Graphics.Blit(source, destination);
    }

    protected override void OnEnable() => renderTexture = targetCamera?.TargetTexture;

    protected override void OnDisable()
    {
        accumulationTexture?.DestroyNow();
        accumulationTexture = null;
        targetCamera?.TargetTexture = null;
    }

    protected override void OnDestroy() => motionBlurMaterial?.DestroyNow();
}
