namespace Host.Tests.UI;

/// <summary>
/// A world with a canvas on which a unit is a pixel, and ways to put things on it by screen position.
/// </summary>
public abstract class UIWorld : TestWorld
{
    protected UIWorld() => Canvas = Spawn<CanvasRaycaster>("Canvas").GetComponent<Canvas>()!;

    protected Canvas Canvas { get; }

    /// <summary>Adds an object whose rectangle is measured from its parent's bottom left corner.</summary>
    protected T Put<T>(float x, float y, float width, float height, Component? parent = null) where T : Component
    {
        var rect = Spawn<UIRect>(typeof(T).Name, (parent ?? Canvas).Transform);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SetOffsets(new Vector2(x, y), new Vector2(x + width, y + height));
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>The same, with an image for the pointer to hit.</summary>
    protected T PutTouchable<T>(float x, float y, float width, float height, Component? parent = null)
        where T : Component =>
        Put<Image>(x, y, width, height, parent).SceneObject.AddComponent<T>();

    /// <summary>Lets the UI be seen, then plays some input to its end.</summary>
    protected void Play(Action input)
    {
        Step();
        input();
        do
            Step();
        while (Window.Events.Count > 0);
    }

    protected void Click(float x, float y) => Play(() => Window.Click(new Vector2(x, y)));

    protected void Tap(params Key[] keys) => Play(() => Window.Tap(keys));

    /// <summary>Presses at the first point, visits the others a frame each, and keeps the button down.</summary>
    protected void Drag(params Vector2[] path)
    {
        Play(() => Window.Press(path[0]));
        foreach (var point in path[1..])
        {
            Window.Move(point);
            Step();
        }
    }

    protected static List<SceneObject> HitsAt(float x, float y)
    {
        var hits = new List<SceneObject>();
        UIEvents.RaycastAll(new Vector2(x, y), hits);
        return hits;
    }
}
