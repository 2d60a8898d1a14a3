namespace Host.Engine;

public sealed partial class InputField
{
    const double BlinkSeconds = 0.55;

    bool isStale = true;
    double shownAt;

    /// <summary>
    /// Shows the text. It fills a parent with a <see cref="Mask"/>, and slides to keep the caret in view.
    /// </summary>
    [Serialized] public Text? Label { get; set; }

    /// <summary>Shown while there is no text.</summary>
    [Serialized] public Graphic? Placeholder { get; set; }

    /// <summary>A child of the label, anchored to its left edge, as is the highlight.</summary>
    [Serialized] public Graphic? Caret { get; set; }

    /// <summary>Marks the selection, or what an input method is composing.</summary>
    [Serialized] public Graphic? Highlight { get; set; }

    private protected override bool ShowsFocus => IsSelected;

    internal override void ShowState()
    {
        base.ShowState();
        if (isStale && Label is not null)
            ShowText(Label);
        Caret?.Enabled = IsSelected && (Time.UnscaledSeconds - shownAt) % (2 * BlinkSeconds) < BlinkSeconds;
    }

    void ShowText(Text label)
    {
        (isStale, shownAt) = (false, Time.UnscaledSeconds);
        var shown = Text.Insert(editor.Caret, composition);
        (label.Wraps, label.ReadsTags, label.Alignment) = (false, false, TextAlignment.Left);
        label.Content = IsPassword ? new string('•', shown.Length) : shown;
        Placeholder?.Enabled = shown.Length == 0;

        var caretIndex = editor.Caret + composition.Length;
        var (start, end) = composition.Length > 0 ? (editor.Caret, caretIndex) : editor.Selection;
        Highlight?.Enabled = IsSelected && end > start;
        Highlight?.UIRect.OffsetMin = Highlight.UIRect.OffsetMin with { X = OffsetOf(label, start) };
        Highlight?.UIRect.OffsetMax = Highlight.UIRect.OffsetMax with { X = OffsetOf(label, end) };

        var caret = IsSelected ? OffsetOf(label, caretIndex) : 0;
        Caret?.UIRect.AnchoredPosition = Caret.UIRect.AnchoredPosition with { X = caret };

        var room = MathF.Max(0, label.Rect.Width - (Caret?.Rect.Width ?? 0));
        var slid = MathF.Min(-label.UIRect.AnchoredPosition.X, OffsetOf(label, shown.Length) - room);
        slid = MathF.Max(0, Math.Clamp(slid, caret - room, caret));
        label.UIRect.AnchoredPosition = label.UIRect.AnchoredPosition with { X = -slid };

        // The input method puts its candidates beside the caret.
        if (IsSelected && Canvas is { } canvas)
        {
            var (bottom, top) = (label.Rect.Min + new Vector2(caret, 0), new Vector2(1, label.Rect.Height));
            Input.StartTextInput(Rect.FromCorners(
                canvas.LocalToScreen(bottom, label.Transform), canvas.LocalToScreen(bottom + top, label.Transform)));
        }
    }

    static float OffsetOf(Text label, int index)
    {
        var offset = 0f;
        foreach (var letter in label.Layout.Letters)
            offset += letter.Index < index ? letter.Advance : 0;
        return offset;
    }

    int IndexAt(Text label, float x)
    {
        foreach (var letter in label.Layout.Letters)
        {
            if (x < letter.Pen.X + letter.Advance / 2)
                return letter.Index;
        }
        return Text.Length;
    }
}
