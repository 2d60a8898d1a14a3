using Serialize;

namespace Fish;

/// <summary>Records the renderers that carry an <see cref="OutlineBreath"/>, each with its own glow values.</summary>
static class GlowRecording
{
    static readonly PropertyId MapId = "_OutlightMap", ColorId = "_OutlightColor";
    static readonly PropertyId GlowTextureId = "_OUTLIGHT_TEXTURE", GlowColorId = "_OUTLIGHT_COLOR";
    static readonly PropertyId StrengthId = "_OUTLIGHT_STRENGTH", SpeedId = "_OUTLIGHT_SPEED";
    static readonly PropertyId BreathId = "OUT_LIGHT_BREATH";

    /// <summary>Uses up the breath components: a later recording takes only renderers that have a new one.</summary>
    public static void Record(
        CommandBuffer? buffer, SceneObject? root, RenderTexture? target, Material? glow, bool everySubmesh)
    {
        buffer?.Reset();
        if (buffer is null || target is null)
            return;

        buffer.SetTarget(target);
        buffer.ClearTarget(Color.Black, depth: true);
        if (!root.IsAlive() || glow is null)
            return;

        foreach (var renderer in root.GetComponentsInChildren<Renderer>())
        {
            if (renderer.GetComponent<OutlineBreath>() is not { } breath)
                continue;

            // A sprite has no part until its animator gives it a frame.
            for (var part = 0; part < (everySubmesh ? Math.Max(renderer.PartCount, 1) : 1); part++)
            {
                SetValues(buffer, renderer.Materials.ElementAtOrDefault(part), breath);
                buffer.DrawRenderer(renderer, glow, part);
            }
            breath.Destroy();
        }
    }

    static void SetValues(CommandBuffer buffer, Material? material, OutlineBreath breath)
    {
        buffer.SetTexture(GlowTextureId, material?.GetTexture(MapId));
        buffer.SetFloat(StrengthId, breath.outLightStrengh);
        buffer.SetFloat(SpeedId, breath.outlightBreathSpeed);
        buffer.SetColor(GlowColorId, material?.GetColor(ColorId) ?? default);
        buffer.SetVector(BreathId, new Vector4(breath.breathMinLight, breath.breathMaxLight, 0, 0));
    }
}
