namespace Host.Engine;

/// <summary>Something the player operates. It can be selected, and shows hover, press and focus.</summary>
public abstract class Control
    : UIElement, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    bool isHovered;
    bool isPressed;

    [Serialized] public bool Interactable { get; set; } = true;

    /// <summary>The graphic that the colours below tint; unset, the one on the same object.</summary>
    [Serialized] public Graphic? TargetGraphic { get; set; }

    [Serialized] public Color NormalColor { get; set; } = Color.White;

    [Serialized] public Color HoverColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    [Serialized] public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);

    [Serialized] public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.55f);

    /// <summary>Shown while the keyboard is at work on this control.</summary>
    [Serialized] public Graphic? FocusMark { get; set; }

    /// <summary>Whether it is running and neither it nor a canvas group above it is locked.</summary>
    public bool IsUsable
    {
        get
        {
            for (var level = Transform; level is not null; level = level.Parent)
            {
                if (level.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }
            return IsRunning && Interactable;
        }
    }

    public bool IsSelected => UIEvents.Selected == SceneObject;

    private protected virtual bool ShowsFocus => IsSelected && World.Current.Get<Canvases>().Focus.IsByKeyboard;

    public virtual void OnPointerEnter(PointerEvent pointer) => isHovered = true;

    public virtual void OnPointerExit(PointerEvent pointer) => isHovered = false;

    public virtual void OnPointerDown(PointerEvent pointer) => isPressed = true;

    public virtual void OnPointerUp(PointerEvent pointer) => isPressed = false;

    /// <summary>Called just before it is drawn.</summary>
    internal virtual void ShowState()
    {
        (TargetGraphic ?? GetComponent<Graphic>())?.Tint =
            !IsUsable ? DisabledColor : !isHovered ? NormalColor : isPressed ? PressedColor : HoverColor;
        FocusMark?.Enabled = ShowsFocus;
    }

    internal virtual void OnSelected() { }

    internal virtual void OnDeselected() { }

    /// <summary>Called in every frame while it is selected. Answers whether it used a key.</summary>
    internal virtual bool ReadKeys() => false;

    protected override void OnDisable()
    {
        base.OnDisable();
        isHovered = isPressed = false;
        if (IsSelected)
            UIEvents.Selected = null;
    }
}
