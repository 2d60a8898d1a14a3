using Fish;

namespace HotGame;

/// <summary>
/// The camera effects of the table: from the middle quality level an outline around the locked fish and a glow around
/// the boss, and at the highest a bloom. Each costs passes over the screen, so it runs only while it shows something.
/// </summary>
public sealed class Highlights : Listener
{
    public CameraOutline FlatOutline = null!;
    public CameraOutline ModelOutline = null!;
    public OutlinePostEffectCmdBuffer Glow = null!;
    public PostProcessor Bloom = null!;

    /// <summary>
    /// An unseen, coarse twin for the boss's body: cheap to draw again, and new for each boss, since the glow uses up
    /// what marks a renderer.
    /// </summary>
    public SkinnedMeshRenderer Halo = null!;

    readonly SceneObject?[] outlined = new SceneObject?[1];
    SkinnedMeshRenderer? twin;
    int bossId;
    int level;

    protected override void OnWake()
    {
        FlatOutline.outlinables = ModelOutline.outlinables = outlined;
        level = Water.QualityLevel;
        OnEvent(Events.SET_GRAPHIC_QUALITY, _ => level = Water.QualityLevel);
        OnEvent(Events.FISH_NEW, args => bossId = BossShow.IsBoss(fishResId: (int)args[1]) ? (int)args[0] : bossId);
    }

    protected override void OnLateFrame()
    {
        Outline(TargetLock.Target == bossId ? null : BodyOf(TargetLock.Target));
        LetGlow(BodyOf(bossId) as SkinnedMeshRenderer);
        // The boss's glow is light enough, and the two together are too slow without a graphics card.
        Bloom.Enabled = level >= 2 && !Glow.Enabled;
    }

    Renderer? BodyOf(int fishId) => level >= 1 ? GameView.inst?.GetFishByFishId(fishId)?.renderers[0] : null;

    void Outline(Renderer? body)
    {
        outlined[0] = body?.SceneObject;
        FlatOutline.Enabled = body is SpriteRenderer;
        ModelOutline.Enabled = body is SkinnedMeshRenderer;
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
