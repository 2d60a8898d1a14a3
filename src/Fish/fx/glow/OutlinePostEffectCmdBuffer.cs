using Fish;

/// <summary>
/// Lays a breathing halo around the glowing fish. They are searched for when it is enabled and by
/// <see cref="addOutLightFish"/>; every frame replays that recording.
/// </summary>
public sealed class OutlinePostEffectCmdBuffer : PostEffectBase, IImageEffect
{
    const int Blur = 0, MakeHalo = 1, Compose = 2;

    static readonly PropertyId StrengthId = "_OutlineStrength", OffsetsId = "_offsets", BlurTexId = "_BlurTex";

    /// <summary>The one that was enabled last.</summary>
    public static OutlinePostEffectCmdBuffer? _inst;

    public Camera? Orthographic_Camera;

    /// <summary>Draws a glowing renderer. Made from <see cref="outlineShader"/> when not set.</summary>
    public Material? outlineMaterial;

    public Shader? outlineShader;
    public float samplerScale = 1;
    public int downSample = 4;

    /// <summary>The rounds of blur after the first.</summary>
    public int iteration = 1;

    public float outLineStrength = 3;

    /// <summary>The root under which glowing renderers are searched for.</summary>
    public SceneObject? targetObject_Orthographic;

    RenderTexture? renderTexture;
    CommandBuffer? commandBuffer_Orthographic;

    /// <summary>Takes every command buffer off the camera, and records the glowing renderers anew.</summary>
    public void addOutLightFish()
    {
        Orthographic_Camera?.RemoveCommandBuffers();
        setCommandBuffer(commandBuffer_Orthographic, targetObject_Orthographic);
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (outlineMaterial is not null && commandBuffer_Orthographic is not null)
            Graphics.Run(commandBuffer_Orthographic);
        if (_Material is not { } material || renderTexture is null || outlineMaterial is null)
        {
            Graphics.Blit(source, destination);
            return;
        }

        material.SetFloat(StrengthId, outLineStrength);
        var divisor = Math.Max(downSample, 1);
        var swap = RenderTexture.Borrow(source.Width / divisor, source.Height / divisor);
        var blurred = RenderTexture.Borrow(swap.Shape);
        var halo = RenderTexture.Borrow(Screen.Width, Screen.Height);
        for (var round = 0; round <= Math.Max(iteration, 0); round++)
        {
            material.SetVector(OffsetsId, new Vector4(0, samplerScale, 0, 0));
            Graphics.Blit(round == 0 ? renderTexture : blurred, swap, material, Blur);
            material.SetVector(OffsetsId, new Vector4(samplerScale, 0, 0, 0));
            Graphics.Blit(swap, blurred, material, Blur);
        }

        material.SetTexture(BlurTexId, blurred);
        Graphics.Blit(renderTexture, halo, material, MakeHalo);
        material.SetTexture(BlurTexId, halo);
        Graphics.Blit(source, destination, material, Compose);
        swap.Return();
        blurred.Return();
        halo.Return();
    }

    protected override void OnEnable()
    {
        _inst = this;
        Orthographic_Camera?.ProvidesDepthTexture = true;
        if (outlineShader is null)
            return;

        outlineMaterial ??= new Material(outlineShader);
        renderTexture ??= RenderTexture.Borrow(Screen.Width, Screen.Height);
        commandBuffer_Orthographic = new CommandBuffer("Glow");
        setCommandBuffer(commandBuffer_Orthographic, targetObject_Orthographic);
    }

    protected override void OnDisable()
    {
        renderTexture?.Return();
        (renderTexture, commandBuffer_Orthographic) = (null, null);
    }

    void setCommandBuffer(CommandBuffer? buffer, SceneObject? root) =>
        GlowRecording.Record(buffer, root, renderTexture, outlineMaterial, everySubmesh: false);
}
