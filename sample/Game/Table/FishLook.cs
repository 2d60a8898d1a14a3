using Fish;

namespace HotGame;

/// <summary>How one fish takes a hit, a freeze and its death. The framework resets a pooled one's look.</summary>
public sealed class FishLook : ScriptBehaviour
{
    const float FlushSeconds = 0.3f;

    static readonly Color Flushed = new(1, 0.3f, 0.25f);

    FishView view = null!;

    /// <summary>Null for a modelled fish.</summary>
    SpriteRenderer? sprite;

    float flush;

    public void Flinch()
    {
        Audio.PlayEffect("hit");
        // A sprite is tinted, since a flash through its material would cost a draw call of its own.
        if (sprite is not null)
            flush = 1;
        else
            view.renderers[0].SceneObject.RunAction(GAction.Flash());
    }

    public void SetFrozen(bool frozen) => SetPace(frozen ? 0 : 1);

    /// <summary>The lowest quality has no shadows: each is as many pixels again as its fish.</summary>
    public void FollowQuality()
    {
        var hasShadow = Water.QualityLevel > 0;
        view.animatorShadow?.SceneObject.SetActive(hasShadow);
        view.renderers[0].GetComponent<ShadowPassOnOff>()?.useShadow = hasShadow;
    }

    /// <summary>Thrashes about in the net, then shrinks away; a boss bursts instead.</summary>
    public void Struggle()
    {
        flush = 0;
        sprite?.Color = Color.White;
        SetPace(4);
        var thrash = GAction.Sequence(GAction.RotateBy(0.09f, 16), GAction.RotateBy(0.09f, -16));
        GAction end = view.GetComponentInChildren<BreakUp>() is { } boss
            ? GAction.CallFunc(boss.Break)
            : GAction.Spawn(GAction.ScaleTo(0.35f, 0.4f, 0.4f, 0.4f), GAction.BlendTo(0.35f, 0));
        SceneObject.RunAction(GAction.Sequence(
            GAction.ScaleTo(0.15f, 1.25f, 1.25f, 1.25f).Ease(EaseType.BackOut),
            GAction.Repeat(thrash, sprite is null ? 6u : 3u),
            end,
            GAction.Hide()));
    }

    protected internal override void OnCreate()
    {
        view = SceneObject.GetComponent<FishView>()!;
        sprite = view.renderers[0] as SpriteRenderer;
        FollowQuality();
    }

    protected internal override void OnUpdate()
    {
        if (flush <= 0)
            return;
        flush = Math.Max(0, flush - Time.Delta / FlushSeconds);
        sprite?.Color = Color.Lerp(Color.White, Flushed, flush);
    }

    void SetPace(float pace)
    {
        view.animatorBone?.Speed = pace;
        view.animatorShadow?.Speed = pace;
    }
}
