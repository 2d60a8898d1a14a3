namespace Fish;

/// <summary>
/// Brings the alpha of one of the target's own components to a value. Without one it only takes its time.
/// </summary>
public abstract class GActionFade(float seconds, float opacity) : GActionInterval(seconds)
{
    protected readonly float endOpacity = opacity;

    Component? faded;
    float startOpacity;

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        faded = FirstChoice(go) ?? go.GetComponent<Graphic>();
        startOpacity = faded switch
        {
            SpriteRenderer sprite => sprite.Color.A,
            CanvasGroup group => group.Alpha,
            Graphic graphic => graphic.Color.A,
            _ => 0,
        };
    }

    public override void Update(float t)
    {
        if (!target.IsAlive() || !faded.IsAlive())
            return;

        var alpha = startOpacity + Eased(t) * (endOpacity - startOpacity);
        if (faded is SpriteRenderer sprite)
            sprite.Color = sprite.Color with { A = alpha };
        else if (faded is CanvasGroup group)
            group.Alpha = alpha;
        else if (faded is Graphic graphic)
            graphic.Color = graphic.Color with { A = alpha };
    }

    /// <summary>The component that is preferred to a UI graphic.</summary>
    protected abstract Component? FirstChoice(SceneObject go);
}

/// <summary>Fades the target's sprite renderer, or else its UI graphic.</summary>
public sealed class GActionFadeTo(float seconds, float opacity) : GActionFade(seconds, opacity)
{
    public override GAction Clone() => new GActionFadeTo(duration, endOpacity);

    protected override Component? FirstChoice(SceneObject go) => go.GetComponent<SpriteRenderer>();
}

/// <summary>Fades the target's canvas group, or else its UI graphic.</summary>
public sealed class GActionCanvasGroupAlphaFadeTo : GActionFade
{
    [ScriptCallable]
    public GActionCanvasGroupAlphaFadeTo(float duration, float opacity) : base(duration, opacity)
    {
    }

    public override GAction Clone() => new GActionCanvasGroupAlphaFadeTo(duration, endOpacity);

    protected override Component? FirstChoice(SceneObject go) => go.GetComponent<CanvasGroup>();
}

/// <summary>Brings the target's sprite renderer to an opaque colour. It is never eased.</summary>
public sealed class GActionTintTo(float seconds, float r, float g, float b) : GActionInterval(seconds)
{
    SpriteRenderer? sr;
    Color startColor;

    public override GAction Clone() => new GActionTintTo(duration, r, g, b);

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        sr = go.GetComponent<SpriteRenderer>();
        startColor = sr?.Color ?? default;
    }

    public override void Update(float t)
    {
        if (target.IsAlive() && sr.IsAlive())
            sr.Color = Color.Lerp(startColor, new Color(r, g, b), t);
    }
}
