/*
 * Turns typed text, editing keys and pointer positions into operations on a LineEditor, which
 * holds the text, caret and selection. While the field is selected, ReadKeys runs each frame and
 * compares the state before and after. Changes go through Edited, which marks the label stale for
 * the next ShowState and raises Changed if the text differs.
 */
namespace Host.Engine;

/// <summary>A line that the player types through the system's text input, so any input method works.</summary>
public sealed partial class InputField : Control, IDragHandler, ISubmitHandler
{
    readonly LineEditor editor = new();
    /// <summary>
    /// What an input method is still composing. It is shown at the caret but is not part of Text
    /// until it arrives as typed text.
    /// </summary>
    string composition = "";

    public Signal<string> Changed { get; } = new();

    /// <summary>Enter was pressed in it.</summary>
    public Signal<string> Submitted { get; } = new();

    [Serialized]
    public string Text
    {
        get => editor.Text;
        // Null becomes an empty string, and an equal value leaves the caret alone. CharacterLimit
        // is not applied here, only to typing and pasting.
        set
        {
            var before = Text;
            if (value != before)
                editor.Reset(value ?? "");
            Edited(before);
        }
    }

    /// <summary>The most characters that can be typed; 0 for any number.</summary>
    [Serialized] public int CharacterLimit { get; set; }

    /// <summary>
    /// Shows one bullet per character, which keeps caret positions valid, and keeps the text off
    /// the clipboard.
    /// </summary>
    [Serialized] public bool IsPassword { get; set; }

    [Serialized] BoundCall[] OnChange { get => Changed.Bound; set => Changed.Bound = value; }

    [Serialized] BoundCall[] OnSubmit { get => Submitted.Bound; set => Submitted.Bound = value; }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        PointAt(pointer, Keys.Shift);
    }

    public void OnDrag(PointerEvent pointer) => PointAt(pointer, selecting: true);

    void ISubmitHandler.OnSubmit(UIEvent submit) => Submitted.Invoke(Text);

    internal override void OnSelected()
    {
        editor.SelectAll();
        // Passing the current text marks the label stale without raising Changed.
        Edited(Text);
    }

    internal override void OnDeselected()
    {
        composition = "";
        Input.StopTextInput();
        Edited(Text);
    }

    internal override bool ReadKeys()
    {
        // Kept from before any input, so that one comparison covers typing, keys and composition.
        var (before, selection, composed) = (Text, editor.Selection, composition);
        composition = Input.Composition;
        if (Input.TypedText.Length > 0)
            editor.Insert(Input.TypedText, CharacterLimit);
        // While an input method composes, the keys are its own.
        if (composition.Length == 0 && composed.Length == 0)
            ReadEditingKeys();

        if (Text != before || editor.Selection != selection || composition != composed)
            Edited(before);
        return true;
    }

    void ReadEditingKeys()
    {
        // Without Shift, an arrow collapses an existing selection to its edge on that side instead
        // of moving on.
        if (Keys.Arrows.X is not 0 and var direction)
            editor.Step((int)direction, Keys.Shift);
        if (Input.WentDown(Key.Home) || Input.WentDown(Key.End))
            editor.MoveTo(Input.WentDown(Key.Home) ? 0 : Text.Length, Keys.Shift);
        if (Input.WasTyped(Key.Backspace) || Input.WasTyped(Key.Delete))
            editor.Erase(Input.WasTyped(Key.Backspace) ? -1 : 1);
        if (!Keys.Command)
            return;

        if (Input.WentDown(Key.A))
            editor.SelectAll();
        if (Input.WasTyped(Key.V))
            editor.Insert(Platform.Clipboard, CharacterLimit);
        if ((Input.WentDown(Key.C) || Input.WentDown(Key.X)) && !IsPassword && editor.SelectedText.Length > 0)
            Platform.Clipboard = editor.SelectedText;
        // Has to follow the copy, because inserting nothing erases the selection. In a password
        // field the cut erases without copying.
        if (Input.WentDown(Key.X))
            editor.Insert("", CharacterLimit);
    }

    void PointAt(PointerEvent pointer, bool selecting)
    {
        // While composing, the label holds extra letters, so its indices would not match Text.
        if (!IsSelected || Label is null || composition.Length > 0)
            return;
        editor.MoveTo(IndexAt(Label, Label.ScreenToLocal(pointer.Position).X), selecting);
        Edited(Text);
    }

    void Edited(string before)
    {
        isStale = true;
        // Values loaded before the field is awake raise nothing.
        if (IsAwake && Text != before)
            Changed.Invoke(Text);
    }
}
