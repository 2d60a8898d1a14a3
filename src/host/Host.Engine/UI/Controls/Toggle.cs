namespace Host.Engine;

/// <summary>A check box or, in a group, one choice of several.</summary>
public class Toggle : Control, IPointerClickHandler, ISubmitHandler
{
    public Signal<bool> Changed { get; } = new();

    [Serialized]
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            // A template that is being filled in is no change to tell anyone of.
            if (!IsAwake)
                return;

            if (value)
                SwitchOthersOff();
            Changed.Invoke(value);
        }
    }

    /// <summary>Shown while it is on.</summary>
    [Serialized] public Graphic? Checkmark { get; set; }

    /// <summary>An object above it. Of the toggles that name the same one, only one is on.</summary>
    [Serialized] public SceneObject? Group { get; set; }

    [Serialized] BoundCall[] OnChange { get => Changed.Bound; set => Changed.Bound = value; }

    public virtual void OnPointerClick(PointerEvent pointer) => Press();

    public virtual void OnSubmit(UIEvent submit) => Press();

    internal override void ShowState()
    {
        base.ShowState();
        Checkmark?.Enabled = IsOn;
    }

    void Press()
    {
        if (IsUsable)
            IsOn = !IsOn || Group is not null;
    }

    void SwitchOthersOff()
    {
        foreach (var other in Group?.GetComponentsInChildren<Toggle>(includeInactive: true) ?? [])
        {
            if (other != this && other.Group == Group)
                other.IsOn = false;
        }
    }
}
