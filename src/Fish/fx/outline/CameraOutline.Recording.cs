public sealed partial class CameraOutline
{
    static readonly PropertyId ColorId = "_OutlineColor", ShiftId = "_Shift", RefId = "_Ref", ReachId = "_OutlineReach";
    static readonly PropertyId SourceFactorId = "_SourceFactor", DestinationFactorId = "_DestinationFactor";
    static readonly PropertyId OverlayId = "_OverlayTex", SecondOverlayId = "_SecondOverlayTex";
    static readonly PropertyId ParamsId = "_OverlayParams", SecondParamsId = "_SecondOverlayParams";
    static readonly PropertyId IntensityId = "_OutlineColorIntensity";
    static readonly PropertyId SecondIntensityId = "_SecondOutlineColorIntensity";
    static readonly PropertyId SecondMainTexId = "_SecondMainTex", UseSecondKeyword = "USE_SECOND_OVERLAY";
    static readonly PropertyId ObjInfoRT = "ObjInfoRT", MainRT = "MainRT", SecondMainRT = "SecondMainRT";
    static readonly PropertyId SwapRT = "SwapRT";

    /// <summary>The keyword of each <see cref="BlurType"/>.</summary>
    static readonly PropertyId[] BlueStyleMap = ["BOX", "GAUSSIAN5X5", "GAUSSIAN9X9"];

    /// <summary>
    /// The reference value of the next pass, from 0 to 254; each layer starts again at 0.
    /// </summary>
    int stencil;

    /// <summary>
    /// Rebuilds the whole command buffer. The boxes have to be ready before the layers, since Blit
    /// draws them, and the layers before the composite, which reads their targets.
    /// </summary>
    void Record()
    {
        cmd.Reset();
        var (width, height, format, _, samples) = targetCamera.ActiveTexture?.Shape
            ?? new TargetShape(Screen.Width, Screen.Height);
        format = targetCamera.AllowHdr ? TextureFormat.RgbaHalf : TextureFormat.Rgba8;
        var whole = new TargetShape(width, height, format, HasDepth: true, samples);
        // Keeps the camera's proportions at a width of mainRTSize: a 1000 by 500 image at 512
        // gives 512 by 256.
        var small = whole with { Width = mainRTSize, Height = (int)(mainRTSize / ((float)width / height)) };
        GetTemporaryRT(ObjInfoRT, whole);
        GetTemporaryRT(MainRT, small);
        GetTemporaryRT(SecondMainRT, small);
        GetTemporaryRT(SwapRT, small);
        CollectRenderObjects();
        BuildBoxes();

        var main = new Layer(outlineColor, expandIteration, expandShift, blurType, blurIteration, blurShift);
        var second = new Layer(
            secondOutlineColor, secondExpandIteration, secondExpandShift, secondBlurType, secondBlurIteration,
            secondBlurShift);
        // Turned from working pixels into a share of the working height, with a divisor of at
        // least 1 in case that height was cut to 0. A second layer that is off does not count.
        cmd.SetFloat(ReachId, Math.Max(main.Reach, useSecondOutline ? second.Reach : 0) / Math.Max(small.Height, 1));

        if (useSecondOutline)
        {
            cmd.SetTarget(ObjInfoRT, TextureRef.CameraImage);
            RecordLayer(second, SecondMainRT);
        }
        // The second layer left its silhouettes in ObjInfoRT, so they are cleared first. The depth
        // bound here is the camera image's and is cleared too, which is why the second layer,
        // drawn with that depth intact, has to come before this.
        cmd.SetTarget(ObjInfoRT, TextureRef.CameraImage);
        cmd.ClearTarget(default(Color), depth: true);
        RecordLayer(main, MainRT);
        RecordComposite();
    }

    /// <summary>
    /// Clears what it borrows, because the later passes draw only inside the boxes and would leave
    /// old contents around them.
    /// </summary>
    void GetTemporaryRT(PropertyId id, TargetShape shape)
    {
        cmd.BorrowTemporary(id, shape);
        cmd.SetTarget(id);
        cmd.ClearTarget(default(Color), depth: true);
    }

    /// <summary>
    /// Expects the caller to have bound ObjInfoRT. The silhouettes are drawn there at full size,
    /// copied into the smaller target, expanded and then blurred.
    /// </summary>
    void RecordLayer(in Layer layer, PropertyId target)
    {
        cmd.SetColor(ColorId, layer.Color);
        foreach (var (renderer, submesh) in renderObjectList)
            cmd.DrawRenderer(renderer, objectInfoMaterial, submesh);
        Blit(ObjInfoRT, target, target, copyMaterial);

        stencil = 0;
        PingPong(target, expandMaterial, layer.Expansions, layer.ExpandShift);
        for (var type = 0; type < BlueStyleMap.Length; type++)
            cmd.SetKeyword(BlueStyleMap[type], type == (int)layer.Kernel);
        PingPong(target, blurMaterial, layer.Blurs, layer.BlurShift);
    }

    /// <summary>
    /// Each step goes through SwapRT along x and back into target along y, so the result is in
    /// target whatever the number of steps, even 0.
    /// </summary>
    void PingPong(PropertyId target, Material material, int steps, float shift)
    {
        for (var i = 0; i < steps; i++)
        {
            Pass(target, SwapRT, Vector4.UnitX);
            Pass(SwapRT, target, Vector4.UnitY);
        }

        // Where boxes overlap, a new stencil value for each pass lets it shade a pixel once. 255 is the copy's.
        void Pass(PropertyId from, PropertyId to, Vector4 direction)
        {
            cmd.SetInt(RefId, stencil);
            cmd.SetVector(ShiftId, direction * shift);
            // The depth and stencil are those of target in both directions, so one run of values
            // serves the pair.
            Blit(from, to, target, material);
            // After 254 comes 0, so a value repeats within a layer only beyond 127 steps.
            stencil = (stencil + 1) % 255;
        }
    }

    void RecordComposite()
    {
        var isAdditive = blendType == BlendType.Additive;
        cmd.SetKeyword(UseSecondKeyword, useSecondOutline);
        cmd.SetInt(SourceFactorId, (int)(isAdditive ? BlendFactor.One : BlendFactor.SrcAlpha));
        cmd.SetInt(DestinationFactorId, (int)(isAdditive ? BlendFactor.One : BlendFactor.OneMinusSrcAlpha));
        cmd.BindTexture(SecondMainTexId, SecondMainRT);
        cmd.SetTexture(OverlayId, overlayTexture);
        cmd.SetTexture(SecondOverlayId, secondOverlayTexture);
        cmd.SetFloat(IntensityId, outlineColorIntensity);
        cmd.SetVector(ParamsId, new Vector4(overlaySpeedX, overlaySpeedY, overlayTilingX, overlayTilingY));
        cmd.SetFloat(SecondIntensityId, secondOutlineColorIntensity);
        cmd.SetVector(SecondParamsId, new Vector4(
            secondOverlaySpeedX, secondOverlaySpeedY, secondOverlayTilingX, secondOverlayTilingY));

        Blit(MainRT, TextureRef.CameraImage, TextureRef.CameraImage, finalMaterial);
        // Blit has left the camera image as the target, so this covers the same boxes there.
        cmd.DrawMesh(blitMesh, Matrix4x4.Identity, clearStencilMaterial);

        // The temporaries go back when the buffer ends; no later draw may take one for its own texture.
        cmd.SetTexture(PropertyId.MainTexture, null);
    }

    void Blit(PropertyId source, TextureRef destination, TextureRef depth, Material material)
    {
        cmd.SetTarget(destination, depth);
        cmd.BindTexture(PropertyId.MainTexture, source);
        cmd.DrawMesh(blitMesh, Matrix4x4.Identity, material);
    }

    /// <summary>
    /// The settings of one outline, so that both can run through the same steps. Three expansions
    /// at shift 1 and two blurs with kernel 1 at shift 1 give a Reach of 2 + 3 + 2 * 2 = 9.
    /// </summary>
    readonly record struct Layer(
        Color Color, int Expansions, float ExpandShift, BlurType Kernel, int Blurs, float BlurShift)
    {
        /// <summary>How far the passes carry a silhouette, in working pixels. The kernels reach 1, 2 and 4.</summary>
        public float Reach => 2 + Expansions * Math.Abs(ExpandShift) + Blurs * Math.Abs(BlurShift) * (1 << (int)Kernel);
    }
}
