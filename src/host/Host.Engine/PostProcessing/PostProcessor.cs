/*
 * Blends the volumes before its camera draws and runs the camera's image through the outcome
 * afterwards, both on the one shared stack.
 */
namespace Host.Engine;

/// <summary>Takes its camera's image through the effects of the running volumes.</summary>
[Requires(typeof(Camera))]
public sealed class PostProcessor : Component, IBeforeRender, IImageEffect
{
    [Serialized] public LayerMask VolumeLayers { get; set; } = LayerMask.All;

    void IBeforeRender.OnBeforeRender()
    {
        var stack = PostProcessing.Current;
        stack.Blend(VolumeLayers);
        // Only ever raises the flag, so depth requested elsewhere is not switched off.
        GetComponent<Camera>()!.ProvidesDepthTexture |= stack.NeedsDepth;
    }

    void IImageEffect.OnRenderImage(RenderTexture source, RenderTexture? destination) =>
        PostProcessing.Current.Render(source, destination);
}
