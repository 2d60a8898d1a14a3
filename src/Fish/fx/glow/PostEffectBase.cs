/// <summary>An effect with one shader.</summary>
public class PostEffectBase : Component
{
    public Shader? shader;

    Material? _material;

    /// <summary>Made on first use; null while the shader is missing or unsupported.</summary>
    public Material? _Material => _material.IsAlive() ? _material : _material = Fish.EffectMaterial.For(shader, null);

    protected override void OnDestroy() => _material?.DestroyNow();
}
