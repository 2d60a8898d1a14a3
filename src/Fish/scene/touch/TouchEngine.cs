namespace Fish;

/// <summary>The table's touch surface: hands its pointer events to the listeners, which outlive scenes.</summary>
public sealed class TouchEngine : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    static readonly List<TouchListener> toRemove = [];

    // The newest first. Replaced, never changed: a dispatch keeps to the listeners that it began with.
    static TouchListener[] listeners = [];

    bool isDown;

    [ScriptCallable]
    public static void Add(TouchListener listener) => listeners = [listener, .. listeners];

    /// <summary>The listener still hears the events of this frame.</summary>
    [ScriptCallable]
    public static void Remove(TouchListener listener) => toRemove.Add(listener);

    public void OnPointerDown(PointerEvent pointer)
    {
        isDown = true;
        if (Input.TouchCount > 1)
            return;

        UntilSwallowed(Position.Screen2UI(pointer.Position), static (listener, pt) => listener.OnTouchBegin(pt));
        UITouchEffect.colliderTouched = true;
    }

    public void OnDrag(PointerEvent pointer) =>
        UntilSwallowed(Position.Screen2UI(pointer.Position), static (listener, pt) => listener.OnTouchMove(pt));

    public void OnPointerUp(PointerEvent pointer)
    {
        if (Input.TouchCount > 1)
            return;

        isDown = false;
        var told = listeners;
        for (var i = told.Length - 1; i >= 0; i--)
        {
            if (told[i].enable)
                told[i].OnTouchEnd(Position.Screen2UI(pointer.Position));
        }
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        foreach (var listener in listeners)
        {
            if (listener.enable)
                listener.OnClick(Position.Screen2UI(pointer.Position));
        }
    }

    /// <summary>Drops every listener at once, so that none keeps the old scripts alive.</summary>
    internal static void Clear()
    {
        listeners = [];
        toRemove.Clear();
    }

    protected override void OnFrame()
    {
        // The release was lost, as when the window loses the focus.
        if (isDown && Input.TouchCount == 0)
        {
            isDown = false;
            UntilSwallowed(Vector2.Zero, static (listener, pt) => listener.OnTouchEnd(pt));
        }

        if (toRemove.Count > 0)
            DropRemoved();
    }

    static void DropRemoved()
    {
        // One entry for each removal: a listener that was added again in the meantime stays.
        List<TouchListener> kept = [.. listeners];
        foreach (var listener in toRemove)
            kept.Remove(listener);
        listeners = [.. kept];
        toRemove.Clear();
    }

    static void UntilSwallowed(Vector2 pt, Action<TouchListener, Vector2> tell)
    {
        foreach (var listener in listeners)
        {
            if (!listener.enable)
                continue;
            tell(listener, pt);
            if (listener.swallow)
                return;
        }
    }
}
