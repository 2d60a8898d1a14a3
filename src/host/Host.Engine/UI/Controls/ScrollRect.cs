namespace Host.Engine;

/// <summary>What happens at the end of the content: it gives and springs back, or it stops.</summary>
public enum ScrollMovement { Elastic, Clamped }

/// <summary>
/// Moves a larger rectangle behind its own, by drag, wheel or arrow keys. A <see cref="Mask"/> hides the rest.
/// </summary>
public class ScrollRect : Control, IBeginDragHandler, IDragHandler, IEndDragHandler, IWheelHandler
{
    const float StepLength = 48;
    const float SpeedKeptPerSecond = 0.1f;
    const float SpringRate = 14;
    const float RestSpeed = 4;

    bool isDragging;
    Vector2 grabbedAt;
    Vector2 lastPosition;

    public ScrollRect() => HoverColor = PressedColor = Color.White;

    /// <summary>Told the normalized position at the end of every frame in which the content has moved.</summary>
    public Signal<Vector2> Scrolled { get; } = new();

    [Serialized] public UIRect? Content { get; set; }

    /// <summary>The rectangle through which the content is seen, when that is not its own.</summary>
    [Serialized] public UIRect? Viewport { get; set; }

    [Serialized] public bool Horizontal { get; set; } = true;

    [Serialized] public bool Vertical { get; set; } = true;

    [Serialized] public ScrollMovement Movement { get; set; }

    [Serialized] public bool Inertia { get; set; } = true;

    /// <summary>In units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>From 0, where the content's left or bottom edge shows, to 1 at the other end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (atZero, travel) = Range();
            var fraction = (atZero - Position) / travel;
            return new Vector2(travel.X > 0 ? fraction.X : 0, travel.Y > 0 ? fraction.Y : 0);
        }
        set
        {
            var (atZero, travel) = Range();
            Position = atZero - travel * value;
            Velocity = default;
        }
    }

    public float HorizontalPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    UIRect View => Viewport ?? UIRect;

    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    Vector2 Position
    {
        get => Content?.AnchoredPosition ?? default;
        set => Content?.AnchoredPosition = new(Horizontal ? value.X : Position.X, Vertical ? value.Y : Position.Y);
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        isDragging = IsUsable;
        grabbedAt = ScreenToLocal(pointer.PressPosition) - Position;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!isDragging)
            return;
        var wanted = ScreenToLocal(pointer.Position) - grabbedAt;
        var (allowed, size) = (Clamp(wanted), Vector2.Max(View.Size, Vector2.One));
        var beyond = Movement == ScrollMovement.Elastic ? (wanted - allowed) / 2 : default;
        Position = allowed + beyond * size / (size + Vector2.Abs(beyond));
    }

    public virtual void OnEndDrag(PointerEvent pointer) => isDragging = false;

    public void OnWheel(PointerEvent pointer)
    {
        if (IsUsable)
            Nudge(Vertical ? pointer.Wheel : new Vector2(pointer.Wheel.X - pointer.Wheel.Y, 0));
    }

    /// <summary>Scrolls just far enough for a rectangle of the content to be seen.</summary>
    public void Reveal(UIRect item)
    {
        var (inside, view) = (InView(item), View.Rect);
        ScrollBy(Vector2.Min(inside.Min - view.Min, default) + Vector2.Max(inside.Max - view.Max, default));
    }

    internal override bool ReadKeys()
    {
        var direction = Keys.Arrows * Axes;
        if (direction != default)
            Nudge(direction);
        return direction != default;
    }

    /// <summary>Scrolls right and up by notches of the wheel, or presses of the arrow keys.</summary>
    protected virtual void Nudge(Vector2 steps) => ScrollBy(steps * StepLength);

    protected override void OnDisable()
    {
        base.OnDisable();
        (isDragging, Velocity) = (false, default);
    }

    protected override void OnLateFrame()
    {
        var seconds = Time.UnscaledDelta;
        if (!isDragging)
            Coast(seconds);
        else if (seconds > 0)
            Velocity = Vector2.Lerp(Velocity, (Position - lastPosition) / seconds, Scalar.Clamp01(seconds * 20));

        if (Position == lastPosition)
            return;
        lastPosition = Position;
        Scrolled.Invoke(NormalizedPosition);
    }

    void Coast(float seconds)
    {
        var moving = Inertia && Velocity.Length() > RestSpeed;
        Velocity = moving ? Velocity * MathF.Pow(SpeedKeptPerSecond, seconds) : default;
        var next = Position + Velocity * seconds;
        var beyond = (next - Clamp(next)) * Axes;
        var kept = Movement == ScrollMovement.Elastic && beyond.Length() > 0.1f ? MathF.Exp(-SpringRate * seconds) : 0;
        Velocity *= new Vector2(beyond.X == 0 ? 1 : kept * kept, beyond.Y == 0 ? 1 : kept * kept);

        // Working out the range rounds; content at rest must not creep by that.
        if (moving || beyond.Length() > 0.01f)
            Position = next - beyond * (1 - kept);
    }

    void ScrollBy(Vector2 distance)
    {
        if (IsUsable)
            (Position, Velocity) = (Clamp(Position - distance), default);
    }

    Vector2 Clamp(Vector2 position)
    {
        var (atZero, travel) = Range();
        return Vector2.Clamp(position, atZero - travel, atZero);
    }

    // Content that is smaller than the view rests where its pivot says: at the top for a pivot at the top.
    (Vector2 AtZero, Vector2 Travel) Range()
    {
        if (Content is null)
            return default;
        var (content, view) = (InView(Content), View.Rect);
        var spare = Vector2.Max(view.Size - content.Size, default);
        return (Position + view.Min - content.Min + spare * Content.Pivot,
            Vector2.Max(content.Size - view.Size, default));
    }

    // By local poses, which stay exact while a window above is scaled to nothing.
    Rect InView(UIRect item)
    {
        var (min, max) = (item.Rect.Min, item.Rect.Max);
        for (var level = item.Transform; level is not null && level != View.Transform; level = level.Parent)
        {
            var (scale, position) = (level.LocalScale.AsVector2(), level.LocalPosition.AsVector2());
            (min, max) = (min * scale + position, max * scale + position);
        }
        return Rect.FromCorners(min, max);
    }
}
