/*
 * Moves the panel's pieces together by the pointer's step since the last event: the first frame
 * finds them by name under the parent, a press sets the start, and each drag adds the step and
 * takes the current position as the next start.
 */
namespace Fish;

/// <summary>The handle of the <see cref="NetGmUI"/> panel: drags its six pieces, a unit for a pixel.</summary>
public sealed class NetUIDrag : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    static readonly string[] PieceNames =
        ["InputField", "outputField", "ButtonClear", "ButtonClose", "ButtonReduce", "buttonDrag"];

    /// <summary>
    /// Empty until the first frame; a name not found leaves a null, which OnDrag skips.
    /// </summary>
    UIRect?[] pieces = [];
    Vector2 startPos;

    public bool isDragging { get; private set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        Log.Info("donw");
        startPos = pointer.Position;
    }

    public void OnDrag(PointerEvent pointer)
    {
        foreach (var piece in pieces)
            piece?.AnchoredPosition += pointer.Position - startPos;
        (isDragging, startPos) = (true, pointer.Position);
    }

    public void OnPointerUp(PointerEvent pointer) => isDragging = false;

    protected override void OnFirstFrame() =>
        pieces = Array.ConvertAll(PieceNames, name => Transform.Parent?.Find(name)?.SceneObject.UIRect);
}
