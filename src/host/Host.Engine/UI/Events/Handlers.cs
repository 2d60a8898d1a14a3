namespace Host.Engine;

// A component gets an event by implementing its interface. An event goes to the nearest object, from the graphic
// under the pointer upwards, that has an enabled handler for it; enter and exit go to every object on that way.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Follows every press, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>A press and a release on the same object, unless another object took the press as a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Needs an <see cref="IDragHandler"/> on the same object, as the end of a drag does.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Enter or Space, on the selected object.</summary>
public interface ISubmitHandler
{
    void OnSubmit(UIEvent submit);
}
