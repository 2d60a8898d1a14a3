using Fish;

namespace HotGame;

/// <summary>
/// The camera effects of the table: from the middle quality level an outline around the locked fish and a glow around
/// the boss, and at the highest a bloom. Each costs passes over the screen, so it runs only while it shows something.
/// </summary>
public sealed class Highlights : Listener
{
    /// <summary>On the main camera, which draws every fish but the boss.</summary>
    public CameraOutline Outline = null!;

    /// <summary>
    /// What the outline goes around. Its subjects are closed to scripts, so one of these, which no camera draws, takes
    /// the locked fish's shape.
    /// </summary>
    public SpriteRenderer FlatStandIn = null!;

    /// <inheritdoc cref="FlatStandIn"/>
    public SkinnedMeshRenderer ModelStandIn = null!;

    public OutlinePostEffectCmdBuffer Glow = null!;
    public PostProcessor Bloom = null!;

    /// <summary>
    /// An unseen, coarse twin for the boss's body: cheap to draw again, and new for each boss, since the glow uses up
    /// what marks a renderer.
    /// </summary>
    public SkinnedMeshRenderer Halo = null!;

    SkinnedMeshRenderer? twin;
    int bossId;
    int level;

    protected override void OnWake()
    {
        level = Water.QualityLevel;
        OnEvent(Events.SET_GRAPHIC_QUALITY, _ => level = Water.QualityLevel);
        OnEvent(Events.FISH_NEW, args => bossId = BossShow.IsBoss(fishResId: (int)args[1]) ? (int)args[0] : bossId);
    }

    protected override void OnLateFrame()
    {
        OutlineOnly(TargetLock.Target == bossId ? null : BodyOf(TargetLock.Target));
        LetGlow(BodyOf(bossId) as SkinnedMeshRenderer);
        // The boss's glow is light enough, and the two together are too slow without a graphics card.
        Bloom.Enabled = level >= 2 && !Glow.Enabled;
    }

    Renderer? BodyOf(int fishId) => level >= 1 ? GameView.inst?.GetFishByFishId(fishId)?.renderers[0] : null;

    void OutlineOnly(Renderer? body)
    {
        Outline.Enabled = body is not null;
        var model = body as SkinnedMeshRenderer;
        (ModelStandIn.Mesh, ModelStandIn.Bones) = (model?.Mesh, model?.Bones ?? []);
        FlatStandIn.Sprite = (body as SpriteRenderer)?.Sprite;
        if (body is not SpriteRenderer)
            return;

        var (from, to) = (body.Transform, FlatStandIn.Transform);
        (to.Position, to.Rotation, to.LocalScale) = (from.Position, from.Rotation, from.WorldScale);
    }

    void LetGlow(SkinnedMeshRenderer? body)
    {
        if (twin?.Bones == body?.Bones)
            return;

        Glow.Enabled = false;
        twin?.SceneObject.DestroyNow();
        twin = null;
        if (body is null)
            return;

        twin = Halo.SceneObject.Copy(body.Transform).GetComponent<SkinnedMeshRenderer>()!;
        twin.Bones = body.Bones;
        Glow.Enabled = true;
    }
}
