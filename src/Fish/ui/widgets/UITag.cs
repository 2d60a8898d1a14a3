namespace Fish;

/// <summary>One tab of a <see cref="UITagGroup"/>. The triggers on its object show whether it is the current.</summary>
public sealed class UITag : Component
{
    List<UITagTrigger> _triggerBhv = [];

    public void TriggerToggle() => _triggerBhv.ForEach(trigger => trigger.OnTriggerToggle());

    public void ResetToggle() => _triggerBhv.ForEach(trigger => trigger.OnResetToggle());

    protected override void OnWake() => _triggerBhv = SceneObject.GetComponents<UITagTrigger>();
}

/// <summary>One way in which a tab shows that it is the current.</summary>
public abstract class UITagTrigger : Component
{
    public abstract void OnTriggerToggle();

    public abstract void OnResetToggle();
}

/// <summary>Gives the current tab another sprite.</summary>
public sealed class UITagTriggerSprite : UITagTrigger
{
    public Image Target = null!;
    public Sprite? DefaultSprite;
    public Sprite? SwapSprite;

    public override void OnTriggerToggle() => Show(SwapSprite);

    public override void OnResetToggle() => Show(DefaultSprite);

    void Show(Sprite? sprite)
    {
        Target.Sprite = sprite;
        Target.SetNativeSize();
    }
}
