/*
 * Compares the pointer with what is remembered from earlier frames and sends the differences as
 * events. Update refreshes the shared PointerEvent, then handles hovering, press or drag, release
 * and wheel in that order. Press picks the receivers for the whole gesture; Drag may withdraw the
 * press and the click from them, and Release sends what is left and clears them.
 */
namespace Host.Engine;

/// <summary>Turns the pointer's place and button into enter, exit, press, click, drag and wheel events.</summary>
sealed class PointerTracker
{
    /// <summary>
    /// In screen pixels. From (100, 100), a move to (105, 105) is about 7.1 and can still be a
    /// click; (106, 106) is about 8.5 and starts the drag.
    /// </summary>
    const float DragThreshold = 8;

    readonly PointerEvent pointer = new();
    readonly List<SceneObject> hits = [];
    /// <summary>
    /// The objects that were sent an enter and not yet an exit: the hit object and its ancestors.
    /// </summary>
    readonly List<SceneObject> hovered = [];
    SceneObject? pressed;
    SceneObject? clicked;
    SceneObject? dragged;
    bool isDown;

    public void Update()
    {
        (pointer.Delta, pointer.Position) = (Input.PointerPosition - pointer.Position, Input.PointerPosition);
        pointer.Wheel = Input.Wheel;
        UIEvents.RaycastAll(pointer.Position, hits);
        pointer.Hit = hits.Count > 0 ? hits[0] : null;
        Hover();

        if (Input.PointerWentDown)
            Press();
        else if (isDown)
            Drag();
        // Not part of the chain above, so a press whose button is already up again is released in
        // the same frame.
        if (isDown && !Input.PointerIsDown)
            Release();

        if (pointer.Wheel != default)
            Send<IWheelHandler>(Dispatch.Receiver<IWheelHandler>(pointer.Hit), static (to, e) => to.OnWheel(e));
    }

    void Hover()
    {
        // Backwards, because entries are removed on the way. Without a hit, every entry is left.
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var left = hovered[i];
            if (pointer.Hit?.Transform.IsWithin(left.Transform) == true)
                continue;
            hovered.RemoveAt(i);
            Send<IPointerExitHandler>(left, static (to, e) => to.OnPointerExit(e));
        }

        for (var level = pointer.Hit; level is not null; level = level.Transform.Parent?.SceneObject)
        {
            if (hovered.Contains(level))
                continue;
            hovered.Add(level);
            Send<IPointerEnterHandler>(level, static (to, e) => to.OnPointerEnter(e));
        }
    }

    void Press()
    {
        // The focus may have gone and come back since the last frame, and taken the release with it.
        if (isDown)
            Release();

        (isDown, pointer.PressPosition) = (true, pointer.Position);
        clicked = Dispatch.Receiver<IPointerClickHandler>(pointer.Hit);
        dragged = Dispatch.Receiver<IDragHandler>(pointer.Hit);
        // An object that handles only the release is still remembered here; the down event sent to
        // it simply finds no handler.
        pressed = Dispatch.Receiver<IPointerDownHandler>(pointer.Hit)
            ?? Dispatch.Receiver<IPointerUpHandler>(pointer.Hit);
        // A press on nothing selects null, and so clears the selection.
        UIEvents.Selected = pointer.Hit?.GetComponentInParent<Control>() is { IsUsable: true } control
            ? control.SceneObject
            : Dispatch.Receiver<ISubmitHandler>(pointer.Hit);
        // A finger stops a coasting list even where an item takes the press.
        dragged?.GetComponent<ScrollRect>()?.Velocity = default;
        Send<IPointerDownHandler>(pressed, static (to, e) => to.OnPointerDown(e));
    }

    void Drag()
    {
        if (dragged is null || pointer.Delta == default)
            return;

        if (!pointer.IsDragging)
        {
            // Only something that could still be clicked needs room for an unsteady hand.
            if (clicked is not null && Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold)
                return;
            pointer.IsDragging = true;
            // The click survives only if the same object takes both. A button in a scrolling list
            // thus loses its click and gets its release as soon as the list starts to move.
            if (clicked != dragged)
                clicked = null;
            if (pressed != dragged)
                LetGo();
            Send<IBeginDragHandler>(dragged, static (to, e) => to.OnBeginDrag(e));
        }
        Send<IDragHandler>(dragged, static (to, e) => to.OnDrag(e));
    }

    void Release()
    {
        // The order is up, click, end of drag. The click looks up its receiver again from the
        // present hit, so letting go over another child of the same button still counts.
        LetGo();
        // A press also ends when the window loses the focus, which clicks nothing.
        if (Input.PointerWentUp && clicked is not null
            && clicked == Dispatch.Receiver<IPointerClickHandler>(pointer.Hit))
            UIEvents.SendClick(clicked, pointer);
        if (pointer.IsDragging)
            Send<IEndDragHandler>(dragged, static (to, e) => to.OnEndDrag(e));
        (isDown, pointer.IsDragging, clicked, dragged) = (false, false, null, null);
    }

    void LetGo()
    {
        Send<IPointerUpHandler>(pressed, static (to, e) => to.OnPointerUp(e));
        // Drag and Release both come here; clearing it keeps the release to one for each press.
        pressed = null;
    }

    void Send<THandler>(SceneObject? target, Action<THandler, PointerEvent> call) =>
        Dispatch.Send(target, pointer, call);
}
