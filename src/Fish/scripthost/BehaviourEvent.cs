namespace Fish;

/// <summary>Relays its object's pointer, submit and collider events to callbacks that the scripts set.</summary>
public sealed class BehaviourEvent : Component, IBeginDragHandler, IEndDragHandler, IDragHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerExitHandler, IPointerClickHandler, ISubmitHandler, ICollisionEnterHandler,
    ITriggerEnterHandler
{
    [ScriptCallable] public Action<PointerEvent>? OnBeginDragCallback;
    [ScriptCallable] public Action<PointerEvent>? OnEndDragCallback;
    [ScriptCallable] public Action<PointerEvent>? OnDragCallback;
    [ScriptCallable] public Action<PointerEvent>? OnPointerDownCallback;
    [ScriptCallable] public Action<PointerEvent>? OnPointerUpCallback;
    [ScriptCallable] public Action<PointerEvent>? OnPointerExitCallback;
    [ScriptCallable] public Action<PointerEvent>? OnPointerClickCallback;
    [ScriptCallable] public Action<Collision2D>? OnCollisionEnter2DCallback;
    [ScriptCallable] public Action<Collider2D>? OnTriggerEnter2DCallback;
    public Action<UIEvent>? OnSubmitCallback;

    public void OnBeginDrag(PointerEvent pointer) => OnBeginDragCallback?.Invoke(pointer);

    public void OnEndDrag(PointerEvent pointer) => OnEndDragCallback?.Invoke(pointer);

    public void OnDrag(PointerEvent pointer) => OnDragCallback?.Invoke(pointer);

    public void OnPointerDown(PointerEvent pointer) => OnPointerDownCallback?.Invoke(pointer);

    public void OnPointerUp(PointerEvent pointer) => OnPointerUpCallback?.Invoke(pointer);

    public void OnPointerExit(PointerEvent pointer) => OnPointerExitCallback?.Invoke(pointer);

    public void OnPointerClick(PointerEvent pointer) => OnPointerClickCallback?.Invoke(pointer);

    public void OnCollisionEnter(Collision2D collision) => OnCollisionEnter2DCallback?.Invoke(collision);

    public void OnTriggerEnter(Collider2D other) => OnTriggerEnter2DCallback?.Invoke(other);

    public void OnSubmit(UIEvent submit) => OnSubmitCallback?.Invoke(submit);
}
