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

    public override void Update(float t) => target?.GetComponent<SpriteRenderer>()?.FlipX ^= true;
}

public sealed class GActionFlipY : GActionInstant
{
    public override GAction Clone() => new GActionFlipY();

    public override void Update(float t) => target?.GetComponent<SpriteRenderer>()?.FlipY ^= true;
}

[method: ScriptCallable]
public sealed class GActionCallFunc(GAction.CallBack? cb) : GActionInstant
{
    public override GAction Clone() => new GActionCallFunc(cb);

    public override void Update(float t) => cb?.Invoke();
}
