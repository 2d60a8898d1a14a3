/*
 * Borrows a prefiltered copy of the frame, shrinks it level by level into _blurBuffers1, then
 * climbs back through _blurBuffers2, each step drawing the coarser result with the down level of
 * its own size. The last pass draws that sum with the source into the destination. Without a
 * usable material the source is copied unchanged. What a frame borrows it also gives back, so both
 * arrays hold only nulls between frames.
 */
namespace PostEffect;

/// <summary>A bloom that halves the bright parts of the image up to six times and sums the levels up again.</summary>
public sealed class CameraBloom : CameraEffect, IImageEffect
{
    const int MaxIterations = 6;
    const TextureFormat Format = TextureFormat.RgbaHalf;

    // Each of these but the third is followed by its finer form.
    const int Prefilter = 0, FirstDown = 2, Down = 4, Up = 5, Final = 7;

    static readonly PropertyId SampleScaleId = "_SampleScale", ThresholdId = "_Threshold", CurveId = "_Curve";
    static readonly PropertyId OffsetId = "_PrefilterOffs", IntensityId = "_Intensity", BloomTexId = "_BloomTex";

    public bool highQuality;
    public bool antiFlicker = true;
    public float intensity = 0.25f;
    public float threshold = 0.7f;
    public float blurSize = 4.5f;
    public float softKnee = 0.5f;

    readonly RenderTexture?[] _blurBuffers1 = new RenderTexture?[MaxIterations];
    readonly RenderTexture?[] _blurBuffers2 = new RenderTexture?[MaxIterations];
    Material? _material;

    public override bool CheckResources() => CheckMaterial("Custom/CustomBloom", ref _material);

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (!CheckResources() || _material is not { } material)
        {
            Graphics.Blit(source, destination);
            return;
        }

        var (steady, fine, divisor) = (antiFlicker ? 1 : 0, highQuality ? 1 : 0, highQuality ? 1 : 2);
        var prefiltered = RenderTexture.Borrow(source.Width / divisor, source.Height / divisor, Format);
        // The whole part of reach sets the number of levels and its fraction the sample scale. A
        // source 1080 high at normal quality is prefiltered at 540, whose log2 is 9.08; with a
        // blurSize of 4.5 reach is 5.58, which gives 5 levels and a scale of 1.08.
        var reach = MathF.Log2(prefiltered.Height) + blurSize - 8;
        var levels = Math.Clamp((int)reach, 1, MaxIterations);
        SetValues(material, sampleScale: reach + 0.5f - (int)reach);
        Graphics.Blit(source, prefiltered, material, Prefilter + steady);

        var last = prefiltered;
        for (var i = 0; i < levels; i++)
        {
            var smaller = _blurBuffers1[i] = RenderTexture.Borrow(last.Width / 2, last.Height / 2, Format);
            Graphics.Blit(last, smaller, material, i == 0 ? FirstDown + steady : Down);
            last = smaller;
        }

        // The smallest level is already in last, so the climb starts one above it; with a single
        // level it is skipped.
        for (var i = levels - 2; i >= 0; i--)
        {
            material.SetTexture(BloomTexId, _blurBuffers1[i]);
            var larger = _blurBuffers2[i] = RenderTexture.Borrow(_blurBuffers1[i]!.Shape);
            Graphics.Blit(last, larger, material, Up + fine);
            last = larger;
        }

        material.SetTexture(BloomTexId, source);
        Graphics.Blit(last, destination, material, Final + fine);
        ReturnAll(_blurBuffers1);
        ReturnAll(_blurBuffers2);
        prefiltered.Return();
    }

    /// <summary>
    /// CheckMaterial makes a new material in place of a destroyed one, so the effect can be enabled
    /// again.
    /// </summary>
    protected override void OnDisable() => _material?.DestroyNow();

    void SetValues(Material material, float sampleScale)
    {
        // The small addend keeps knee above zero when softKnee is 0, since it is a divisor below.
        var knee = threshold * softKnee + 0.00001f;
        material.SetFloat(SampleScaleId, sampleScale);
        material.SetFloat(ThresholdId, threshold);
        material.SetVector(CurveId, new Vector4(threshold - knee, 2 * knee, 0.25f / knee, 0));
        material.SetFloat(OffsetId, !highQuality && antiFlicker ? -0.5f : 0);
        material.SetFloat(IntensityId, intensity);
    }

    static void ReturnAll(RenderTexture?[] buffers)
    {
        foreach (var buffer in buffers)
            buffer?.Return();
        // A later frame may use fewer levels, and a texture left in a higher slot would be given
        // back twice.
        Array.Clear(buffers);
    }
}
