namespace Fish;

/// <summary>On a popup's root: its place in the stack.</summary>
public sealed class UIPopupProperty : Component
{
    /// <summary>A popup lies above those of a lower order.</summary>
    public float order;

    /// <summary>How much nearer to the viewer the next popup lies.</summary>
    public float depth = 1;

    public string? nodeName { get; set; }

    protected override void OnDestroy() => EventCenter.Trigger(Events.UI_POPUP_CLOSE, [nodeName]);
}
