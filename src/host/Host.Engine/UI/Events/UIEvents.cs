namespace Host.Engine;

/// <summary>The UI's event system: what is under the pointer, and what has the keyboard.</summary>
public static class UIEvents
{
    /// <summary>The object that has the keyboard, if any.</summary>
    public static SceneObject? Selected
    {
        get => World.Current.Get<Canvases>().Focus.Selected;
        set => World.Current.Get<Canvases>().Focus.Select(value, byKeyboard: false);
    }

    /// <summary>
    /// Whether the selected control used a key in this frame, which the game should then leave alone.
    /// </summary>
    public static bool KeyTaken => World.Current.Get<Canvases>().Focus.KeyTaken;

    /// <summary>Fills the list with the objects whose graphics are at a screen point, the topmost first.</summary>
    public static void RaycastAll(Vector2 screen, List<SceneObject> hits) =>
        World.Current.Get<Canvases>().Raycast(screen, hits);

    /// <summary>Gives a click to the handlers on that very object.</summary>
    public static void SendClick(SceneObject target, PointerEvent pointer) =>
        Dispatch.Send(
            target, pointer, static (IPointerClickHandler handler, PointerEvent e) => handler.OnPointerClick(e));
}
