/// <summary>Records every submesh of the glowing renderers, and leaves running the buffer to others.</summary>
public sealed class OutLightRTController : PostEffectBase
{
    public Material? outlineMaterial;
    public Shader? outlineShader;
    public SceneObject? targetObject;

    /// <summary>What the buffer draws into; null while disabled.</summary>
    public RenderTexture? renderTexture { get; private set; }

    public CommandBuffer? commandBuffer { get; private set; }

    protected override void OnEnable()
    {
        GetComponent<Camera>()?.ProvidesDepthTexture = true;
        if (outlineShader is null)
            return;

        renderTexture ??= RenderTexture.Borrow(Screen.Width, Screen.Height);
        commandBuffer = new CommandBuffer("Glow");
        Fish.GlowRecording.Record(commandBuffer, targetObject, renderTexture, outlineMaterial, everySubmesh: true);
    }

    protected override void OnDisable()
    {
        // Whoever still runs the buffer must not draw into a texture that has gone back to the pool.
        commandBuffer?.Reset();
        renderTexture?.Return();
        renderTexture = null;
    }
}
