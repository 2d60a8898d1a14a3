using Fish;

namespace HotGame;

/// <summary>The gear that opens the settings window.</summary>
public sealed class SettingsButton : Component
{
    public void Open() => UIPopup.Load("ui_table", "Settings", true);
}
