using Fish;

namespace HotGame;

public sealed class SettingsButton : Component
{
    public void Open() => UIPopup.Load("ui_table", "Settings", true);
}
