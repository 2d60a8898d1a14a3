namespace Fish;

/// <summary>Hears the touches on the table, in UI units, once it is added to the <see cref="TouchEngine"/>.</summary>
public sealed class TouchListener
{
    [ScriptCallable] public bool enable = true;

    /// <summary>It has taken the current touch.</summary>
    public bool pass;

    /// <summary>The listeners after it hear of no new touch and no move.</summary>
    [ScriptCallable] public bool swallow;

    /// <summary>Answers whether it takes the touch, and so hears of its moves and its end.</summary>
    [ScriptCallable] public Callback1? onTouchBegin;

    [ScriptCallable] public Callback2? onTouchMove;
    [ScriptCallable] public Callback2? onTouchEnd;
    [ScriptCallable] public Callback2? onClick;

    [ScriptCallable]
    public TouchListener()
    {
    }

    public delegate bool Callback1(Vector2 pt);

    public delegate void Callback2(Vector2 pt);

    public void OnTouchBegin(Vector2 pt) => pass = onTouchBegin?.Invoke(pt) ?? pass;

    public void OnTouchMove(Vector2 pt)
    {
        if (pass)
            onTouchMove?.Invoke(pt);
    }

    public void OnTouchEnd(Vector2 pt)
    {
        if (!pass)
            return;
        pass = false;
        onTouchEnd?.Invoke(pt);
    }

    public void OnClick(Vector2 pt) => onClick?.Invoke(pt);
}
