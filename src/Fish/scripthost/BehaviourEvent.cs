namespace Fish;

/// <summary>Relays its object's pointer and submit events to callbacks that the scripts set.</summary>
public sealed class BehaviourEvent : Component, IBeginDragHandler, IEndDragHandler, IDragHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerExitHandler, IPointerClickHandler, ISubmitHandler
{
    [ScriptCallable] public Action<PointerEvent>? OnBeginDragCallback;
    [ScriptCallable] public Action<PointerEvent>? OnEndDragCallback;
    [ScriptCallable] public Action<PointerEvent>? OnDragCallback;
    [ScriptCallable] public Action<PointerEvent>? OnPointerDownCallback;
    [ScriptCallable] public Action<PointerEvent>? OnPointerUpCallback;
    [ScriptCallable] public Action<PointerEvent>? OnPointerExitCallback;
    [ScriptCallable] public Action<PointerEvent>? OnPointerClickCallback;
    public Action<UIEvent>? OnSubmitCallback;

    public void OnBeginDrag(PointerEvent pointer) => OnBeginDragCallback?.Invoke(pointer);

    public void OnEndDrag(PointerEvent pointer) => OnEndDragCallback?.Invoke(pointer);

    public void OnDrag(PointerEvent pointer) => OnDragCallback?.Invoke(pointer);

    public void OnPointerDown(PointerEvent pointer) => OnPointerDownCallback?.Invoke(pointer);

    public void OnPointerUp(PointerEvent pointer) => OnPointerUpCallback?.Invoke(pointer);

    public void OnPointerExit(PointerEvent pointer) => OnPointerExitCallback?.Invoke(pointer);

    public void OnPointerClick(PointerEvent pointer) => OnPointerClickCallback?.Invoke(pointer);

    public void OnSubmit(UIEvent submit) => OnSubmitCallback?.Invoke(submit);
}
