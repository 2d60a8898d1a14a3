/*
 * Gives the image its own light-burst material on the first frame, then slides the glow's offset
 * each frame until timer passes glowTime; a repeating call to RepeatGlow zeroes timer for the next
 * sweep.
 */
namespace Fish;

/// <summary>Sweeps a light across its image, rests, and sweeps again. The sprite must not lie in an atlas.</summary>
public sealed class ImageGlow : Component
{
    static readonly PropertyId GlowUV = "_GlowUV";

    public Texture? glowImage;
    public Color color = Color.White;
    public float glowTime = 1;
    public float intervalTime = 1;

    Material? material;
    float timer;

    public void RepeatGlow() => timer = 0;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Image>() is { } image && Shader.Find("UI/Effect/LightBurst") is { } shader)
        {
            image.Material = material = new Material(shader);
            material.SetTexture("_GlowTex", glowImage);
            material.SetColor("_GlowColor", color);
        }
        CallEvery(0, glowTime + intervalTime, RepeatGlow);
    }

    protected override void OnFrame()
    {
        // Without an image or the shader there is no material, so nothing moves.
        if (material is null || timer > glowTime)
            return;

        timer += Time.Delta;
        // Falls from about 0.5 to -0.5 over one sweep.
        material.SetVector(GlowUV, new Vector4(0.5f - timer / glowTime, 0, 0, 0));
    }

    protected override void OnDestroy() => material?.DestroyNow();
}
