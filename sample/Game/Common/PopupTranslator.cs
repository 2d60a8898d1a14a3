using Fish;

namespace HotGame;

/// <summary>
/// The framework fills its dialogs and toasts from the UI text table, which has one language. This translates the
/// popups' labels that are marked with <see cref="UILanguageLocalizeText"/>, before they are drawn.
/// </summary>
public sealed class PopupTranslator : Listener
{
    readonly List<(Text Label, string? Shown)> labels = [];

    protected override void OnWake() => OnEvent(Events.UI_POPUP_WINDOW, _ => FindLabels());

    // A toast keeps its label for the next text.
    protected override void OnLateFrame()
    {
        for (var i = 0; i < labels.Count; i++)
        {
            var (label, shown) = labels[i];
            if (label is { IsDestroyed: false, Content: { } text } && text != shown)
                labels[i] = (label, label.Content = Texts.Translate(text));
        }
    }

    void FindLabels()
    {
        labels.Clear();
        foreach (var mark in SceneObject.GetComponentsInChildren<UILanguageLocalizeText>(includeInactive: true))
        {
            if (mark.GetComponent<Text>() is { } label)
                labels.Add((label, null));
        }
    }
}
