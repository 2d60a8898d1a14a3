namespace Host.Engine;

/// <summary>A component on a camera's object that is told before the camera draws.</summary>
public interface IBeforeRender
{
    void OnBeforeRender();
}

/// <summary>
/// A component on a camera's object that reworks its image. Several run in the order of the components.
/// </summary>
public interface IImageEffect
{
    /// <summary>Must fill the destination, which is null for the screen.</summary>
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}

/// <summary>The points of a camera's drawing at which command buffers run, in order.</summary>
public enum CameraEvent { BeforeOpaque, AfterOpaque, BeforeImageEffects }

public sealed partial class Camera
{
    readonly List<(CameraEvent When, CommandBuffer Buffer)> buffers = [];

    /// <summary>Whether its image effects and command buffers get the global "_CameraDepthTexture".</summary>
    public bool ProvidesDepthTexture { get; set; }

    /// <summary>
    /// While it draws, the texture it draws into: its target, or a stand-in for the screen when it has command buffers
    /// or image effects.
    /// </summary>
    public RenderTexture? ActiveTexture { get; internal set; }

    public int CommandBufferCount => buffers.Count;

    /// <summary>The screen cannot be sampled, nor lend its depth buffer.</summary>
    internal bool NeedsTexture => buffers.Count > 0 || NextRunning<IImageEffect>(0) >= 0 || Samples > 1;

    internal int Samples => AllowMultisampling ? Graphics.Samples : 1;

    public void AddCommandBuffer(CameraEvent when, CommandBuffer buffer) => buffers.Add((when, buffer));

    public void RemoveCommandBuffer(CameraEvent when, CommandBuffer buffer) => buffers.Remove((when, buffer));

    public void RemoveCommandBuffers() => buffers.Clear();

    internal void NotifyBeforeRender()
    {
        for (var i = NextRunning<IBeforeRender>(0); i >= 0; i = NextRunning<IBeforeRender>(i + 1))
            Guard.Run(static listener => listener.OnBeforeRender(), (IBeforeRender)SceneObject.Components[i]);
    }

    internal void RunCommandBuffers(CameraEvent now)
    {
        for (var i = 0; i < buffers.Count; i++)
        {
            if (buffers[i].When == now)
                Guard.Run(Graphics.Run, buffers[i].Buffer);
        }
    }

    /// <summary>Takes the image through the effects to the destination, which may be the image itself.</summary>
    internal void RunImageEffects(RenderTexture image, RenderTexture? destination)
    {
        var source = image;
        for (var i = NextRunning<IImageEffect>(0); i >= 0 && source is not null;)
        {
            var next = NextRunning<IImageEffect>(i + 1);
            var result = next < 0 && source != destination
                ? destination
                : RenderTexture.Borrow(image.Width, image.Height, image.Format);
            RunImageEffect((IImageEffect)SceneObject.Components[i], source, result);
            if (source != image)
                source.Return();
            (source, i) = (result, next);
        }

        if (source == destination)
            return;
        Graphics.Blit(source, destination);
        if (source != image)
            source!.Return();
    }

    static void RunImageEffect(IImageEffect effect, RenderTexture source, RenderTexture? destination)
    {
        try
        {
            effect.OnRenderImage(source, destination);
        }
        catch (Exception failure)
        {
            Log.Error(failure);
            Graphics.Blit(source, destination);
        }
    }

    int NextRunning<T>(int from)
    {
        var components = SceneObject.Components;
        for (var i = from; i < components.Length; i++)
        {
            if (components[i] is T and Component { IsRunning: true })
                return i;
        }
        return -1;
    }
}
