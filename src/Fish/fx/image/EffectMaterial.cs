namespace Fish;

static class EffectMaterial
{
    /// <summary>The material if it has that shader, or else a new one; null when the shader cannot be used.</summary>
    public static Material? For(Shader? shader, Material? material) =>
        shader is not { IsSupported: true } ? null
        : material.IsAlive() && material.Shader == shader ? material
        : new Material(shader);
}
