using Fish;

namespace HotGame;

/// <summary>A page that says what the player has just done, and takes its popups along when it goes.</summary>
public class ToolkitPage : Listener
{
    public Text Status = null!;

    public void Report(string what)
    {
        Status.Content = what;
        GameLogger.Info(what);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UIPopup.Clear();
    }
}
