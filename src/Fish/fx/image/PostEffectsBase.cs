using Fish;

/// <summary>The smaller base of image effects: it keeps no materials, and says nothing of a bad shader.</summary>
public class PostEffectsBase : Component
{
    public void CheckResources()
    {
        if (!CheckSupport())
            NotSupported();
    }

    public bool CheckSupport()
    {
        if (Graphics.SupportsImageEffects)
            return true;
        GameLogger.LogWarning("This platform does not support image effects or render textures.");
        return false;
    }

    public void NotSupported() => Enabled = false;

    /// <inheritdoc cref="EffectMaterial.For"/>
    public Material? CheckShaderAndCreateMaterial(Shader? shader, Material? material) =>
        EffectMaterial.For(shader, material);

    protected override void OnFirstFrame() => CheckResources();
}
