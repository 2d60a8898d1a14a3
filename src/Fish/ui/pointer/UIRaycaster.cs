using Fish;

/// <summary>Reports each press that lands on none of the monitored elements, as a menu needs to close itself.</summary>
public sealed class UIRaycaster : Component
{
    [ScriptCallable] public Action? BreakEvent;

    readonly List<SceneObject?> _monitorElements = [];
    readonly List<SceneObject> hits = [];

    [ScriptCallable]
    public void AddMonitorElement(SceneObject? uiElement) => _monitorElements.Add(uiElement);

    protected override void OnFrame()
    {
        if (!Input.PointerWentDown)
            return;

        UIEvents.RaycastAll(Input.PointerPosition, hits);
        if (!hits.Exists(_monitorElements.Contains))
            BreakEvent?.Invoke();
    }
}
