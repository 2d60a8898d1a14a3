/*
 * Drives the overlays through global events: OnFirstFrame subscribes to them, sets up the menu's
 * closing and turns on the camera for the tap effect. OnDestroy turns that camera off again, since
 * it belongs to the popup layer and not to this page.
 */
using Fish;

namespace HotGame;

/// <summary>Tutorial overlays, tips, a menu that a tap elsewhere closes, and the tap effect.</summary>
public sealed class GuidesPage : ToolkitPage
{
    public SceneObject Tip = null!;
    public UIRaycaster Menu = null!;

    Camera? tapCamera;

    /// <summary>
    /// Goes through a timer of zero seconds, so the menu isn't switched on inside the click that
    /// asks for it.
    /// </summary>
    public void OpenMenu() => CallAfter(0, () => Menu.SceneObject.SetActive(true));

    protected override void OnFirstFrame()
    {
        OnEvent(Events.EVT_UPGRADE_ON_CLICK_GUIDE, args => GameLogger.Info($"Step done: {args[0]}"));
        OnEvent(Events.COMMON_TIPS_SHOW, ShowTip);
        OnEvent(Events.ACTIVITY_TIPS_SHOW, ShowTip);
        OnEvent(Events.COMMON_TIPS_HIDE, _ => Tip.SetActive(false));

        Menu.AddMonitorElement(Menu.SceneObject);
        Menu.BreakEvent = () =>
        {
            Menu.SceneObject.SetActive(false);
            Report("Menu closed");
        };

        tapCamera = UIPopup.inst?.GetComponent<Camera>();
        tapCamera?.Enabled = true;
        UIPopup.Load("ui_base", "touch_effect", true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        tapCamera?.Enabled = false;
    }

    /// <summary>
    /// Expects the place as a boxed Vector3, then the heading and the body; another type in the
    /// first slot makes the cast throw.
    /// </summary>
    void ShowTip(object[] args)
    {
        Tip.SetActive(true);
        Tip.Transform.Position = (Vector3)args[0];
        Tip.GetComponentInChildren<Text>()!.Content = $"<color=#ffd66b>{args[1]}</color>\n{args[2]}";
        Report($"Tip: {args[1]}");
    }
}
