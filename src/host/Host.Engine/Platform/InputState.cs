/*
 * Takes events from the window's queue in the input phase and holds the resulting state until the
 * next one. Run first clears what lasts a single frame, then applies events until the queue is
 * empty or a command has had its turn; the rest wait in the queue. Held keys, fingers and the
 * pointer's position carry over between frames.
 */
namespace Host.Engine;

/// <summary>Turns the window's events into what <see cref="Input"/> answers during one frame.</summary>
sealed class InputState : WorldSystem
{
    /// <summary>
    /// The finger released in this frame. It stays in Fingers until the next one begins, so that
    /// the touch still counts while its release is seen.
    /// </summary>
    long? lifted;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The touch that the pointer follows, while it is down.</summary>
    public long? PointerFinger { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public Vector2 Wheel { get; private set; }

    public List<long> Fingers { get; } = new(10);

    public KeySet Held { get; private set; }

    public KeySet Pressed { get; private set; }

    public KeySet Repeated { get; private set; }

    public string TypedText { get; private set; } = "";

    public string Composition { get; set; } = "";

    public Action? LowMemory { get; set; }

    public bool IsQuitting { get; set; }

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Input || Screen.Window is not { Events: var events })
            return;

        ForgetLastFrame();
        while (events.TryPeek(out var next))
        {
            // A command gets a frame to itself: text typed before Tab or a click must reach the field it was meant for.
            var isCommand = IsCommand(next);
            // Peeked and not yet dequeued, the command stays for the next frame. With "a" and then
            // Tab waiting, this frame gets the text and the next one the Tab.
            if (isCommand && TypedText.Length > 0)
                break;
            Apply(events.Dequeue());
            if (isCommand)
                break;
        }
    }

    bool IsCommand(in WindowEvent happened) => happened.Kind switch
    {
        WindowEventKind.PointerDown or WindowEventKind.PointerUp => true,
        WindowEventKind.KeyDown => happened.Key switch
        {
            Key.Shift or Key.Control => false,
            <= Key.Space => Held.Contains(Key.Control),
            _ => true,
        },
        _ => false,
    };

    void ForgetLastFrame()
    {
        (PointerWentDown, PointerWentUp, Wheel, TypedText) = (false, false, default, "");
        Pressed = Repeated = default;
        if (lifted is { } finger)
            Fingers.Remove(finger);
        lifted = null;
    }

    void Apply(in WindowEvent happened)
    {
        var key = happened.Key;
        switch (happened.Kind)
        {
            case WindowEventKind.PointerMoved: Move(happened); break;
            case WindowEventKind.PointerDown: Press(happened); break;
            case WindowEventKind.PointerUp: Release(happened); break;
            case WindowEventKind.Wheel: Wheel += happened.Position; break;
            case WindowEventKind.KeyDown: (Held, Pressed) = (Held.With(key), Pressed.With(key)); break;
            case WindowEventKind.KeyRepeated: Repeated = Repeated.With(key); break;
            case WindowEventKind.KeyUp: Held = Held.Without(key); break;
            // Finished text replaces what the input method was composing.
            case WindowEventKind.Text: (TypedText, Composition) = (TypedText + happened.Text, ""); break;
            case WindowEventKind.Composition: Composition = happened.Text; break;
            case WindowEventKind.LowMemory: LowMemory?.Invoke(); break;
            case WindowEventKind.FocusLost:
                // Without a release, so that nothing gets clicked.
                (Held, PointerFinger) = (default, null);
                Fingers.Clear();
                break;
        }
    }

    void Press(in WindowEvent happened)
    {
        // A finger becomes the pointer just when no other is down. If the first of two lifts, the
        // second does not take over.
        if (Fingers.Count == 0)
            (PointerFinger, PointerWentDown) = (happened.Finger, true);
        if (!Fingers.Contains(happened.Finger))
            Fingers.Add(happened.Finger);
        // Follows the choice of pointer, or the press position of a new finger would be ignored.
        Move(happened);
    }

    void Release(in WindowEvent happened)
    {
        // Must come before PointerFinger is cleared, after which a finger's last position would no
        // longer match.
        Move(happened);
        lifted = happened.Finger;
        if (PointerFinger == happened.Finger)
            (PointerFinger, PointerWentUp) = (null, true);
    }

    void Move(in WindowEvent happened)
    {
        // With nothing pressed the mouse moves the pointer; while a finger holds it, the mouse is
        // ignored.
        if (happened.Finger == (PointerFinger ?? WindowEvent.Mouse))
            PointerPosition = happened.Position;
    }

    /// <summary>
    /// One bit for each key, so Key values must stay below 64: a shift by 64 wraps round to bit 0.
    /// </summary>
    public readonly record struct KeySet(ulong Bits)
    {
        /// <summary>
        /// Adding a key that is already there changes nothing.
        /// </summary>
        public bool Contains(Key key) => With(key) == this;

        public KeySet With(Key key) => new(Bits | (1UL << (int)key));

        public KeySet Without(Key key) => new(Bits & ~(1UL << (int)key));
    }
}
