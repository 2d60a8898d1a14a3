namespace HotGame;

/// <summary>One line for the player, at the top of the table.</summary>
public sealed class Notice : Component
{
    const float ReadingSeconds = 3;
    const float Margin = 24;

    public Text Label = null!;

    /// <summary>Shows it for a moment.</summary>
    public void Show(string text)
    {
        Keep(text);
        CallAfter(ReadingSeconds, () => SceneObject.SetActive(false));
    }

    /// <summary>Shows it until the next one.</summary>
    public void Keep(string text)
    {
        CancelCalls();
        SceneObject.SetActive(true);
        Label.Content = text;
        var rect = SceneObject.UIRect!;
        rect.SizeDelta = rect.SizeDelta with { X = Label.PreferredSize.X + 2 * Margin };
    }
}
