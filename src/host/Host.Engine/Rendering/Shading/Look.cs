namespace Host.Engine;

/// <summary>What something is drawn with.</summary>
/// <param name="Texture">Takes the place of the material's "_MainTex".</param>
/// <param name="Pass">Null for every pass that the material has not disabled.</param>
/// <param name="Replacement">Takes the place of the material's shader, and is given the material's values.</param>
public readonly record struct Look(
    Material Material, Texture? Texture = null, PropertyBlock? Block = null, int? Pass = null,
    Shader? Replacement = null)
{
    public Shader Shader => Replacement ?? Material.Shader;
}
