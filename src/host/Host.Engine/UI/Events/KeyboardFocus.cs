/*
 * Holds one selected object and turns Tab, Enter and Space into selection moves and submit events.
 * Update first drops a selection that is gone or inactive, then lets the selected control read its
 * keys, then acts on at most one of the three. Reachable works the candidate controls out afresh
 * from the drawn canvases, so no list of them is kept between frames.
 */
namespace Host.Engine;

/// <summary>Knows the selected object, moves the selection on Tab, and decides what Enter and Space press.</summary>
sealed class KeyboardFocus
{
    readonly UIEvent submit = new();

    public SceneObject? Selected { get; private set; }

    /// <summary>Whether the selection was made with Tab, and so must be seen.</summary>
    public bool IsByKeyboard { get; private set; }

    public bool KeyTaken { get; private set; }

    Control? Control => Selected?.GetComponent<Control>();

    public void Select(SceneObject? target, bool byKeyboard)
    {
        // Set before the early return, so that a click on the object that Tab had selected still
        // clears the mark.
        IsByKeyboard = byKeyboard && target is not null;
        if (target == Selected)
            return;
        // Control is read through Selected, so the former one must be taken before the change.
        var former = Control;
        Selected = target;
        former?.OnDeselected();
        Control?.OnSelected();
    }

    public void Update()
    {
        if (Selected is { IsActiveInHierarchy: false } or { IsDestroyed: true })
            Select(null, byKeyboard: false);

        KeyTaken = Control is { IsUsable: true } control && control.ReadKeys();
        if (Input.WasTyped(Key.Tab))
            MoveSelection(Keys.Shift ? -1 : 1);
        else if (Input.WentDown(Key.Enter) && Input.Composition.Length == 0)
            Enter();
        else if (Input.WentDown(Key.Space) && IsByKeyboard && !KeyTaken && Reachable().Contains(Control!))
            Submit(Selected);
    }

    void MoveSelection(int direction)
    {
        var controls = Reachable();
        if (controls.Count == 0)
            return;

        var index = controls.IndexOf(Control!);
        // Wraps at both ends: of 3 controls, 2 goes on to (2 + 1 + 3) % 3 = 0. Without a selection
        // the index is -1, which leads forwards to 0 but backwards to 1, hence the case for the
        // last one.
        var next = controls[index < 0 && direction < 0 ? ^1 : (index + direction + controls.Count) % controls.Count];
        Select(next.SceneObject, byKeyboard: true);
        next.Transform.Parent?.GetComponentInParent<ScrollRect>()?.Reveal(next.UIRect);
    }

    // A button or toggle that was merely clicked earlier must not take Enter away from the panel's main button.
    void Enter()
    {
        var controls = Reachable();
        var main = controls.FindLast(control => control is Button { IsMain: true })?.SceneObject;
        var selected = Control is null || controls.Contains(Control) ? Selected : null;
        var isPressable = Control is Button or Toggle;
        // With a main button present, a clicked button or toggle yields to it, one reached by Tab
        // is pressed alone, and any other selection gets the event before the main button does.
        // Sending to null does nothing.
        if (!isPressable || IsByKeyboard || main is null)
            Submit(selected);
        if (selected is null || !isPressable || !IsByKeyboard)
            Submit(main);
    }

    void Submit(SceneObject? target) =>
        Dispatch.Send(target, submit, static (ISubmitHandler handler, UIEvent e) => handler.OnSubmit(e));

    /// <summary>
    /// The usable controls that the pointer could get at, after scrolling if need be, in drawing order.
    /// </summary>
    static List<Control> Reachable()
    {
        var (controls, hits) = (new List<Control>(), new List<SceneObject>());
        foreach (var canvas in World.Current.Get<Canvases>().Drawn.Where(Canvases.TakesPointer))
        {
            foreach (var placement in canvas.Batches.Placements)
            {
                if (!placement.BlocksRaycasts || !placement.Graphic.IsRunning
                    || placement.Graphic.GetComponentInParent<Control>() is not { IsUsable: true } control
                    || controls.Contains(control))
                    continue;

                // A control in a list may be scrolled out of sight, so the list's centre is tested
                // in its place. The topmost hit there must lie within the list, or else within the
                // control, so whatever covers that point rules it out.
                UIElement area = placement.Graphic;
                if (control.Transform.Parent?.GetComponentInParent<ScrollRect>() is { } list)
                    area = list;
                UIEvents.RaycastAll(canvas.LocalToScreen(area.Rect.Center, area.Transform), hits);
                if (hits is [var top, ..] && top.Transform.IsWithin((area is ScrollRect ? area : control).Transform))
                    controls.Add(control);
            }
        }
        return controls;
    }
}
