namespace Host.Engine;

/// <summary>What something is drawn with.</summary>
/// <param name="Texture">Takes the place of the material's "_MainTex".</param>
/// <param name="Pass">Null for every pass that the material has not disabled.</param>
public readonly record struct Look(
    Material Material, Texture? Texture = null, PropertyBlock? Block = null, int? Pass = null);
