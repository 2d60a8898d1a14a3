/*
 * One-shot changes to the target, or a callback, all made in Update, which ignores its progress. A
 * direct run gets there through the base Step; a sequence or repeat calls Update itself. Each call
 * acts again.
 */
namespace Fish;

public sealed class GActionShow : GActionInstant
{
    public override GAction Clone() => new GActionShow();

    public override void Update(float t) => target?.SetActive(true);
}

public sealed class GActionHide : GActionInstant
{
    public override GAction Clone() => new GActionHide();

    public override void Update(float t) => target?.SetActive(false);
}

/// <summary>Destroys the target at the end of the frame.</summary>
public sealed class GActionRemoveSelf : GActionInstant
{
    public override GAction Clone() => new GActionRemoveSelf();

    public override void Update(float t) => target?.Destroy();
}

public sealed class GActionFlipX : GActionInstant
{
    public override GAction Clone() => new GActionFlipX();

    /// <summary>
    /// Toggles instead of setting, so a second call undoes the first. A target without a sprite
    /// renderer is left alone.
    /// </summary>
    public override void Update(float t) => target?.GetComponent<SpriteRenderer>()?.FlipX ^= true;
}

public sealed class GActionFlipY : GActionInstant
{
    public override GAction Clone() => new GActionFlipY();

    public override void Update(float t) => target?.GetComponent<SpriteRenderer>()?.FlipY ^= true;
}

public sealed class GActionCallFunc : GActionInstant
{
    readonly CallBack? _function;

    [ScriptCallable]
    public GActionCallFunc(CallBack? cb) => _function = cb;

    public override GAction Clone() => new GActionCallFunc(_function);

    /// <summary>
    /// Needs no target. If the callback throws during a direct run, the manager keeps the action
    /// and calls it again next frame.
    /// </summary>
    public override void Update(float t) => _function?.Invoke();
}
