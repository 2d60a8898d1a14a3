namespace Fish;

/// <summary>Beside a scroll rect: tells whether it is being dragged.</summary>
public sealed class GalleryScroll : Component, IBeginDragHandler, IEndDragHandler
{
    public bool isDraging { get; private set; }

    public Action? OnEndDragCallback { get; set; }

    public void OnBeginDrag(PointerEvent pointer) => isDraging = true;

    public void OnEndDrag(PointerEvent pointer)
    {
        isDraging = false;
        OnEndDragCallback?.Invoke();
    }
}
