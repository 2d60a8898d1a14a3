namespace Fish;

/// <summary>Asks the scripts for a tip when pressed: the event carries its place, its texts and autoHide.</summary>
public abstract class TipsPointer(string showEvent, string hideEvent)
    : Component, IPointerDownHandler, IPointerUpHandler
{
    [ScriptCallable] public string title = "";
    [ScriptCallable] public string desc = "";

    /// <summary>Whether the release takes the tip away.</summary>
    public bool autoHide = true;

    public void OnPointerDown(PointerEvent pointer) =>
        EventCenter.Trigger(showEvent, Transform.Position, title, desc, autoHide);

    public void OnPointerUp(PointerEvent pointer)
    {
        if (autoHide)
            EventCenter.Trigger(hideEvent);
    }
}

public sealed class CommonTipsPointer() : TipsPointer(Events.COMMON_TIPS_SHOW, Events.COMMON_TIPS_HIDE);

public sealed class ActivityTipsPointer() : TipsPointer(Events.ACTIVITY_TIPS_SHOW, Events.ACTIVITY_TIPS_HIDE);
