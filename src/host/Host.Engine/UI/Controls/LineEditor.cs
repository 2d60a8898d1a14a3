using System.Text;

namespace Host.Engine;

/// <summary>One line of text with a caret and a selection, which never split a surrogate pair.</summary>
sealed class LineEditor
{
    int anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public (int Start, int End) Selection => (Math.Min(anchor, Caret), Math.Max(anchor, Caret));

    public string SelectedText => Text[Selection.Start..Selection.End];

    public void Reset(string text) => (Text, Caret, anchor) = (text, text.Length, text.Length);

    public void SelectAll() => (anchor, Caret) = (0, Text.Length);

    public void MoveTo(int index, bool selecting)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (Caret < Text.Length && Caret > 0 && char.IsLowSurrogate(Text[Caret]))
            Caret--;
        if (!selecting)
            anchor = Caret;
    }

    public void Step(int direction, bool selecting)
    {
        if (!selecting && anchor != Caret)
            MoveTo(direction < 0 ? Selection.Start : Selection.End, selecting: false);
        else
            MoveTo(Caret + (direction > 0 && char.IsSurrogatePair(Text + " ", Caret) ? 2 : direction), selecting);
    }

    /// <summary>Removes the selection or, without one, the character on that side of the caret.</summary>
    public void Erase(int direction)
    {
        if (anchor == Caret)
            Step(direction, selecting: true);
        Insert("", limit: 0);
    }

    /// <summary>Replaces the selection with as much as fits, leaving out line breaks and the like.</summary>
    /// <param name="limit">The most characters that the line may have; 0 for any number.</param>
    public void Insert(string typed, int limit)
    {
        var (before, after) = (Text[..Selection.Start], Text[Selection.End..]);
        var room = limit > 0 ? limit - (before + after).EnumerateRunes().Count() : int.MaxValue;
        before += string.Concat(typed.EnumerateRunes().Where(character => !Rune.IsControl(character)).Take(room));
        (Text, Caret, anchor) = (before + after, before.Length, before.Length);
    }
}
