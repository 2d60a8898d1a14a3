/// <summary>Keeps a tinted copy of its object's sprite just behind it, for as long as it runs.</summary>
[Requires(typeof(SpriteRenderer))]
public sealed class SpriteShadow : Component
{
    public Material? shadowMaterial;
    public Color shadowColor = Color.Black;

    /// <summary>In world space.</summary>
    public Vector2 shadowOffset = new(0.5f, 0.5f);

    SpriteRenderer renderCaster = null!;
    SpriteRenderer? renderShadow;
    Transform transCaster = null!, transShadow = null!;

    protected override void OnFirstFrame()
    {
        (renderCaster, transCaster) = (GetComponent<SpriteRenderer>()!, Transform);
        transShadow = new SceneObject("shadow", transCaster.Parent) { Layer = SceneObject.Layer }.Transform;
        (transShadow.LocalRotation, transShadow.LocalScale) = (transCaster.LocalRotation, transCaster.LocalScale);

        renderShadow = transShadow.SceneObject.AddComponent<SpriteRenderer>();
        (renderShadow.Material, renderShadow.Color) = (shadowMaterial, shadowColor);
        renderShadow.SortingLayer = renderCaster.SortingLayer;
        renderShadow.SortingOrder = renderCaster.SortingOrder - 1;
    }

    protected override void OnLateFrame()
    {
        if (!renderShadow.IsAlive())
            return;

        transShadow.Position = transCaster.Position + new Vector3(shadowOffset, 1);
        renderShadow.Sprite = renderCaster.Sprite;
    }

    // The shadow is the caster's sibling, so it does not go with the caster by itself.
    protected override void OnEnable() => renderShadow?.Enabled = true;

    protected override void OnDisable() => renderShadow?.Enabled = false;

    protected override void OnDestroy() => renderShadow?.SceneObject.Destroy();
}
