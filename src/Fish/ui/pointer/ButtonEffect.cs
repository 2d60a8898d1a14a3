/*
 * Turns pointer events into scale actions of a sixth of a second, to 0.95 on press and back to 1
 * on release or exit.
 */
namespace Fish;

/// <summary>Shrinks its object a little while it is pressed.</summary>
public sealed class ButtonEffect : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public void OnPointerDown(PointerEvent pointer) => ScaleTo(0.95f);

    public void OnPointerUp(PointerEvent pointer) => ScaleTo(1);

    public void OnPointerExit(PointerEvent pointer) => ScaleTo(1);

    void ScaleTo(float scale) => SceneObject.RunAction(GAction.ScaleTo(1 / 6f, scale, scale, 1));
}
