/*
 * Looks up the bone on waking and loads the mask prefab in the first frame, then moves the mask
 * onto the bone every frame until disabling starts its fade and delayed destruction.
 */
namespace Fish;

/// <summary>Darkens the table but for the light that its fish carries, and lets the day back when it goes.</summary>
public sealed class OutLightFishMaks : Component
{
    const string BonePath =
        "DieAction/fish_dly/Bone001/Bone013/Bone014/Bone015/Bone016/Bone017/Bone018/Bone019/Bone020";
    /// <summary>
    /// Replaces the bone's own depth, so the mask follows it only in X and Y.
    /// </summary>
    const float MaskZ = 990;
    const float FadeSeconds = 1.5f;

    public SceneObject? Mask;
    public Transform? HammerBone;
    public SpriteRenderer? MaskMaterial;

    public void FishDeadAnimator()
    {
        if (Mask.IsAlive())
            Mask.GetComponent<Animator>()?.Play("Dark2Day");
    }

    public void CalculatePos()
    {
        // The mask is null until the first frame has loaded it, and the bone is null when the path
        // matches nothing.
        if (Mask.IsAlive() && HammerBone.IsAlive())
            Mask.Transform.Position = HammerBone.Position with { Z = MaskZ };
    }

    protected override void OnWake() => HammerBone = Transform.Find(BonePath);

    protected override void OnFirstFrame()
    {
        Mask = Asset.LoadPrefab(null, "effect", "LightFishMask", warning: true);
        MaskMaterial = Mask?.GetComponentInChildren<SpriteRenderer>();
    }

    protected override void OnFrame() => CalculatePos();

    protected override void OnDisable()
    {
        FishDeadAnimator();
        Mask?.Destroy(FadeSeconds);
    }
}
