namespace Fish;

/// <summary>
/// The flash of a hit on the target's own renderer: its overlay rises to each material's hit colour and falls back to
/// white. It writes property blocks, is never eased and restores nothing.
/// </summary>
public sealed class GActionFlash() : GActionInterval(0.4f)
{
    static readonly PropertyId HitColor = "_HitColor";
    static readonly PropertyId HitMultiple = "_HitMultiple";
    static readonly PropertyId HitColorChannel = "_HitColorChannel";
    static readonly PropertyId OverlayColor = "_OverlayColor";
    static readonly PropertyId OverlayMultiple = "_OverlayMultiple";

    readonly List<hitEffectInfo> slots = [];
    Renderer? renderer;

    public override GAction Clone() => new GActionFlash();

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        slots.Clear();
        renderer = go.GetComponent<Renderer>();
        // The materials are only read, so the renderer needs no copies of its own.
        var materials = renderer?.Materials ?? [];
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] is not { } material || !material.Has(HitColor) || !material.Has(HitMultiple))
                continue;

            slots.Add(new hitEffectInfo(
                material.GetColor(HitColor), material.GetFloat(HitMultiple),
                material.GetColor(OverlayColor), material.GetFloat(HitColorChannel) == 0 ? 0 : 1, i));
        }
    }

    public override void Update(float t)
    {
        if (!renderer.IsAlive())
            return;

        foreach (var slot in slots)
        {
            var (rest, strength) = t < 0.5f ? (slot.srcColor, 2 * t) : (Color.White, 2 * (1 - t));
            var block = renderer.Properties(slot.MatIndex);
            block.SetColor(OverlayColor, Color.Lerp(rest, slot.hitColor, strength));
            block.SetFloat(OverlayMultiple, Scalar.Lerp(slot.srcMultipleValue, slot.hitMultiple, strength));
        }
    }

    readonly record struct hitEffectInfo(
        Color hitColor, float hitMultiple, Color srcColor, float srcMultipleValue, int MatIndex);
}
