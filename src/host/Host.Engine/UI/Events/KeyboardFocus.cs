namespace Host.Engine;

/// <summary>Knows the selected object, moves the selection on Tab, and decides what Enter and Space press.</summary>
sealed class KeyboardFocus
{
    public SceneObject? Selected { get => field is { IsActiveInHierarchy: true } ? field : null; private set; }

    /// <summary>Whether the selection was made with Tab, and so must be seen.</summary>
    public bool IsByKeyboard { get; private set; }

    public bool KeyTaken { get; private set; }

    Control? Control => Selected?.GetComponent<Control>();

    public void Select(SceneObject? target, bool byKeyboard)
    {
        IsByKeyboard = byKeyboard && target is not null;
        if (target == Selected && target is not null)
            return;
        var former = Control;
        Selected = target;
        former?.OnDeselected();
        Control?.OnSelected();
    }
}
