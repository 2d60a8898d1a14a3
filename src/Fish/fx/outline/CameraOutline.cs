/// <summary>
/// Draws a soft outline, and optionally a second one, around chosen objects. Every pass draws only their bounding
/// boxes, and the wide ones work on a small copy of the silhouettes.
/// </summary>
[Requires(typeof(Camera))]
public sealed partial class CameraOutline : Component, IBeforeRender
{
    public Shader? ObjectInfo, ClearStencil, Copy, Expand, Final, Blur;

    /// <summary>Every renderer in and under these is outlined, inactive ones too.</summary>
    public SceneObject?[]? outlinables;

    /// <summary>The width of the working targets, in whose pixels the shifts count.</summary>
    public int mainRTSize = 800;

    /// <summary>Scales the boxes of all but plain mesh renderers, about the world's origin.</summary>
    public float boundingBoxScale = 1;

    public BlendType blendType = BlendType.Additive;

    public int expandIteration = 1, blurIteration = 2;
    public float expandShift = 1, blurShift = 1;
    public BlurType blurType = BlurType.Box;
    public Color outlineColor = Color.White;
    public float outlineColorIntensity = 2;
    public Texture? overlayTexture;
    public float overlaySpeedX = 0.1f, overlaySpeedY = 0.2f, overlayTilingX = 4, overlayTilingY = 4;

    /// <summary>Unlike the main outline, the second goes only around what the scene does not hide.</summary>
    public bool useSecondOutline;

    public int secondExpandIteration = 1, secondBlurIteration = 2;
    public float secondExpandShift = 1, secondBlurShift = 1;
    public BlurType secondBlurType = BlurType.Gaussian9x9;
    public Color secondOutlineColor = Color.White;
    public float secondOutlineColorIntensity = 2;
    public Texture? secondOverlayTexture;
    public float secondOverlaySpeedX = 0.1f, secondOverlaySpeedY = 0.2f;
    public float secondOverlayTilingX = 4, secondOverlayTilingY = 4;

    Camera targetCamera = null!;
    CommandBuffer cmd = null!;
    Material objectInfoMaterial = null!, copyMaterial = null!, expandMaterial = null!;
    Material blurMaterial = null!, finalMaterial = null!, clearStencilMaterial = null!;
    bool isSetUp;

    public enum BlendType { Translucent, Additive }

    public enum BlurType { Box, Gaussian5x5, Gaussian9x9 }

    void IBeforeRender.OnBeforeRender()
    {
        if (!isSetUp)
            return;
        targetCamera.RemoveCommandBuffer(CameraEvent.BeforeImageEffects, cmd);
        targetCamera.AddCommandBuffer(CameraEvent.BeforeImageEffects, cmd);
        Record();
    }

    protected override void OnEnable()
    {
        if (ObjectInfo is null || Copy is null || Expand is null || Blur is null || Final is null
            || ClearStencil is null)
        {
            Log.Warning($"Missing shader in {this}");
            return;
        }

        (targetCamera, cmd, isSetUp) = (GetComponent<Camera>()!, new CommandBuffer("Outline"), true);
        (objectInfoMaterial, copyMaterial, expandMaterial) = (new(ObjectInfo), new(Copy), new(Expand));
        (blurMaterial, finalMaterial, clearStencilMaterial) = (new(Blur), new(Final), new(ClearStencil));
        blitMesh = new Mesh { Name = "Outline boxes" };
        CollectRenderObjects();
        BuildBoxes();

        // A camera lends its depth buffer only if it has a command buffer when the frame begins.
        targetCamera.AddCommandBuffer(CameraEvent.BeforeImageEffects, cmd);
    }

    protected override void OnDisable()
    {
        if (!isSetUp)
            return;

        targetCamera.RemoveCommandBuffer(CameraEvent.BeforeImageEffects, cmd);
        foreach (var owned in (ReadOnlySpan<EngineObject>)[objectInfoMaterial, copyMaterial, expandMaterial,
            blurMaterial, finalMaterial, clearStencilMaterial, blitMesh])
            owned.DestroyNow();
        renderObjectList.Clear();
        (cmd, isSetUp) = (null!, false);
    }
}
