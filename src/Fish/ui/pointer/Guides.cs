namespace Fish;

/// <summary>A tutorial overlay that lets a click through to everything beneath it.</summary>
public class GuidePostEventCommon : Component, IPointerClickHandler
{
    // Overlays that lie on each other would hand the click back and forth for ever.
    static bool isPassing;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (isPassing)
            return;

        List<SceneObject> hits = [];
        UIEvents.RaycastAll(pointer.Position, hits);
        isPassing = true;
        try
        {
            foreach (var hit in hits)
            {
                if (hit == pointer.Hit)
                    OnOverlayHit();
                else
                    UIEvents.SendClick(hit, pointer);
            }
        }
        finally
        {
            isPassing = false;
        }
    }

    private protected virtual void OnOverlayHit()
    {
    }
}

/// <summary>One step of a tutorial: lets the click through, tells the scripts, and goes.</summary>
public sealed class UIEventPost : GuidePostEventCommon
{
    /// <summary>The step's target, by whose name the scripts know the step.</summary>
    public SceneObject? _moduleObj;

    private protected override void OnOverlayHit()
    {
        if (!_moduleObj.IsAlive())
            return;

        EventCenter.Trigger(Events.EVT_UPGRADE_ON_CLICK_GUIDE, _moduleObj.Name);
        SceneObject.SetActive(false);
        SceneObject.Destroy();
    }
}

/// <summary>A tutorial overlay at which a click ends.</summary>
public sealed class GuidePostEvent : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
    }
}

/// <summary>Relays the pointer to the handlers that its template names.</summary>
public sealed class GuideClickButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public BoundCall[] OnDownHandler = [];
    public BoundCall[] OnUpHandler = [];
    public BoundCall[] OnExitHandler = [];

    public void OnPointerDown(PointerEvent pointer) => Invoke(OnDownHandler);

    public void OnPointerUp(PointerEvent pointer) => Invoke(OnUpHandler);

    public void OnPointerExit(PointerEvent pointer) => Invoke(OnExitHandler);

    static void Invoke(BoundCall[] calls)
    {
        foreach (var call in calls)
            call.Invoke();
    }
}
