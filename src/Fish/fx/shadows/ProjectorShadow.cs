/// <summary>
/// Real shadows for the price of one more camera: it draws the casters into a texture, which the object's projector
/// throws onto the scene. The fields are read once, on the first frame.
/// </summary>
[Requires(typeof(Projector))]
public sealed class ProjectorShadow : Component
{
    const string CasterShader = "ProjectorShadow/ShadowCaster";

    /// <summary>Half the side of the square in which there are shadows.</summary>
    public float mProjectorSize = 23;

    public int mRenderTexSize = 2048;
    public LayerMask mLayerCaster;
    public LayerMask mLayerIgnoreReceiver;

    /// <summary>Leaves the casters to a command buffer. Nothing records into it, so there are no shadows.</summary>
    public bool mUseCommandBuf;

    Projector? mProjector;
    Camera? mShadowCam;
    RenderTexture? mShadowRT;
    CommandBuffer? mCommandBuf;
    Material? mReplaceMat;

    protected override void OnFirstFrame()
    {
        mShadowRT = new RenderTexture(mRenderTexSize, mRenderTexSize, TextureFormat.R8) { Name = "ShadowRT" };

        mProjector = GetComponent<Projector>()!;
        (mProjector.Orthographic, mProjector.OrthographicSize) = (true, mProjectorSize);
        mProjector.IgnoredLayers = mLayerIgnoreReceiver;
        mProjector.Material?.SetTexture("_ShadowTex", mShadowRT);

        mShadowCam = SceneObject.GetOrAddComponent<Camera>();
        (mShadowCam.Clear, mShadowCam.Background) = (CameraClear.Color, Color.Black);
        (mShadowCam.Orthographic, mShadowCam.OrthographicSize) = (true, mProjectorSize);
        (mShadowCam.Depth, mShadowCam.Near, mShadowCam.Far) = (-100, mProjector.Near, mProjector.Far);
        mShadowCam.TargetTexture = mShadowRT;

        var caster = Material.Default(CasterShader);
        if (mUseCommandBuf)
        {
            mShadowCam.CullingMask = default;
            mShadowCam.RemoveCommandBuffers();
            mShadowCam.AddCommandBuffer(CameraEvent.AfterOpaque, mCommandBuf = new CommandBuffer());
            mReplaceMat = caster.Copy();
        }
        else
        {
            mShadowCam.CullingMask = mLayerCaster;
            mShadowCam.SetReplacementShader(caster.Shader, "RenderType");
        }
    }

    protected override void OnDestroy()
    {
        if (mShadowCam is null)
            return;

        // Left running without their texture, the camera would draw on the screen and the projector shade everything.
        (mShadowCam.TargetTexture, mShadowCam.Enabled, mProjector!.Enabled) = (null, false, false);
        if (mCommandBuf is not null)
            mShadowCam.RemoveCommandBuffer(CameraEvent.AfterOpaque, mCommandBuf);
        mShadowRT?.DestroyNow();
        mReplaceMat?.DestroyNow();
        (mShadowRT, mCommandBuf, mReplaceMat) = (null, null, null);
    }
}
