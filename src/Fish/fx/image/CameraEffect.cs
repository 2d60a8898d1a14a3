using Fish;

namespace PostEffect;

/// <summary>The support checks and the materials of an image effect. One that fails a check disables itself.</summary>
public class CameraEffect : Component
{
    // The graphics device always has half-float and depth textures, and never compute shaders.
    protected readonly bool supportHDRTextures = true;
    protected readonly bool supportDX11;
    protected bool isSupported = true;

    readonly List<Material> createdMaterials = [];

    public bool CheckSupport(bool needDepth = false)
    {
        isSupported = true;
        if (!Graphics.SupportsImageEffects)
            NotSupported();
        else if (needDepth && GetComponent<Camera>() is { } camera)
            camera.ProvidesDepthTexture = true;
        return isSupported;
    }

    public bool CheckSupport(bool needDepth, bool needHdr)
    {
        if (CheckSupport(needDepth) && needHdr && !supportHDRTextures)
            NotSupported();
        return isSupported;
    }

    public bool Dx11Support() => supportDX11;

    /// <summary>As <see cref="CreateMaterial"/>, but a missing or unsupported shader disables the effect.</summary>
    public Material? CheckShaderAndCreateMaterial(Shader? shader, Material? material)
    {
        if (!shader.IsAlive())
        {
            Enabled = false;
        }
        else if (!shader.IsSupported)
        {
            NotSupported();
            GameLogger.LogWarning($"The shader {shader} on effect {this} is not supported on this platform!");
        }
        return CreateMaterial(shader, material);
    }

    /// <summary>The material if it has that shader, or else a new one, which is destroyed with the effect.</summary>
    public Material? CreateMaterial(Shader? shader, Material? material)
    {
        if (!shader.IsAlive())
            GameLogger.LogWarning($"Missing shader in {this}");

        var result = EffectMaterial.For(shader, material);
        if (result is not null && result != material)
        {
            createdMaterials.RemoveAll(static earlier => earlier.IsDestroyed);
            createdMaterials.Add(result);
        }
        return result;
    }

    public void ReportAutoDisable() => GameLogger.LogWarning(
        $"The image effect {this} has been disabled as it's not supported on the current platform.");

    public void NotSupported() => (Enabled, isSupported) = (false, false);

    public virtual bool CheckResources()
    {
        GameLogger.LogWarning($"CheckResources () for {this} should be overwritten.");
        return isSupported;
    }

    public bool CheckShader(Shader shader)
    {
        GameLogger.LogWarning($"The shader {shader} on effect {this} belongs to an older effect suite.");
        if (!shader.IsSupported)
            NotSupported();
        return false;
    }

    /// <summary>Draws a frame one pixel wide along the edges, with every pass of the material.</summary>
    public void DrawBorder(RenderTexture dest, Material material)
    {
        var quad = new Mesh
        {
            Positions = [new(-1, -1, 0.1f), new(-1, 1, 0.1f), new(1, 1, 0.1f), new(1, -1, 0.1f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        var buffer = new CommandBuffer("Border");
        buffer.SetTarget(dest);
        buffer.SetViewProjection(Matrix4x4.Identity);
        var (width, height) = (dest.Width, dest.Height);
        foreach (var edge in (Rect[])
            [new(0, 0, 1, height), new(width - 1, 0, 1, height), new(0, 0, width, 1), new(0, height - 1, width, 1)])
        {
            buffer.SetViewport(edge);
            buffer.DrawMesh(quad, Matrix4x4.Identity, material);
        }
        Graphics.Run(buffer);
        quad.DestroyNow();
    }

    protected override void OnEnable() => isSupported = true;

    protected override void OnFirstFrame() => CheckResources();

    protected override void OnDestroy()
    {
        foreach (var material in createdMaterials)
            material.DestroyNow();
        createdMaterials.Clear();
    }

    /// <summary>The resource check of an effect that has one material.</summary>
    protected bool CheckMaterial(string shaderName, ref Material? material)
    {
        CheckSupport();
        var shader = material is { IsDestroyed: false, Shader.IsDestroyed: false }
            ? material.Shader
            : Shader.Find(shaderName);
        material = CheckShaderAndCreateMaterial(shader, material);
        if (!isSupported)
            ReportAutoDisable();
        return isSupported;
    }

    /// <summary>Takes a borrowed image through a pass into another of its shape, and gives the first back.</summary>
    protected static RenderTexture Rework(RenderTexture image, Material material, int pass)
    {
        var result = RenderTexture.Borrow(image.Shape);
        Graphics.Blit(image, result, material, pass);
        image.Return();
        return result;
    }
}
