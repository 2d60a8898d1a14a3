using Fish;

namespace HotGame;

/// <summary>The widgets run by themselves; only the toggle group has to be told to take up its children.</summary>
public sealed class WidgetsPage : ToolkitPage
{
    public UIToggleGroup Choices = null!;

    protected override void OnFirstFrame() => Choices.Refresh();
}
