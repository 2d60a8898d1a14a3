namespace Fish;

/// <summary>
/// A mask that also cuts off the particles below it, if they use the shader "Mobile/Particles/Additive Mask". It
/// measures itself on its first frame and whenever it changes size.
/// </summary>
public sealed class ParticleMask : Mask
{
    const string MaskedShader = "Mobile/Particles/Additive Mask";
    static readonly PropertyId MinXId = "_MinX", MinYId = "_MinY", MaxXId = "_MaxX", MaxYId = "_MaxY";

    /// <summary>Its rectangle in world space.</summary>
    public float minX, minY, maxX, maxY;

    readonly List<ParticleRenderer> renderers = [];

    protected override void OnFirstFrame() => Clip();

    protected override void OnResized() => Clip();

    void Clip()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        UIRect.GetWorldCorners(corners);
        (minX, minY, maxX, maxY) = (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);

        renderers.Clear();
        foreach (var renderer in SceneObject.GetComponentsInChildren(includeInactive: false, renderers))
        {
            // Asked first, since a material of its own would cost any other renderer its place in a batch.
            if (renderer.Material?.Shader.Name != MaskedShader)
                continue;

            var material = renderer.OwnMaterial;
            material.SetFloat(MinXId, minX);
            material.SetFloat(MinYId, minY);
            material.SetFloat(MaxXId, maxX);
            material.SetFloat(MaxYId, maxY);
        }
    }
}
