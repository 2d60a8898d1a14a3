namespace Host.Engine;

public class Button : Control, IPointerClickHandler, ISubmitHandler
{
    public Signal Clicked { get; } = new();

    /// <summary>Makes it its panel's main button: Enter presses the topmost one that nothing covers.</summary>
    [Serialized] public bool IsMain { get; set; }

    [Serialized] BoundCall[] OnClick { get => Clicked.Bound; set => Clicked.Bound = value; }

    public virtual void OnPointerClick(PointerEvent pointer) => Press();

    public virtual void OnSubmit(UIEvent submit) => Press();

    void Press()
    {
        if (IsUsable)
            Clicked.Invoke();
    }
}
