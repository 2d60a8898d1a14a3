namespace Host.Engine;

public sealed partial class Camera
{
    string? replacementTag;
    string[] replacedValues = [];

    /// <summary>What it draws renderers with in place of their own shaders; null for none.</summary>
    public Shader? ReplacementShader
    {
        get => field.IsAlive() ? field : null;
        private set;
    }

    /// <param name="tag">
    /// When given, only those materials are drawn whose value of this tag is among the shader's, which are separated
    /// by commas.
    /// </param>
    public void SetReplacementShader(Shader? shader, string? tag = null)
    {
        (ReplacementShader, replacementTag) = (shader, tag);
        replacedValues = shader?.Tags.GetValueOrDefault(tag ?? "")?.Split(',') ?? [];
    }

    internal bool Draws(Material material) => ReplacementShader is null || replacementTag is null
        || Array.IndexOf(replacedValues, material.GetTag(replacementTag)) >= 0;
}
