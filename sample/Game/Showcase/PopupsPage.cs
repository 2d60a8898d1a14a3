/*
 * Opens popups and messages on request and reports the answers through callbacks. Windows are
 * reported separately, by the events that OnFirstFrame subscribes to, so the open methods say
 * nothing themselves.
 */
using Fish;

namespace HotGame;

/// <summary>Windows on the popup stack, each kind of message box, and the toast.</summary>
public sealed class PopupsPage : ToolkitPage
{
    const string Folder = "Assets/Showcase/Toolkit";

    int toasts;

    public void OpenWindow() => UIPopup.Load(Folder, "Chest", true);

    public void OpenTwo()
    {
        OpenWindow();
        UIPopup.Load(Folder, "Reward", true);
    }

    public void Notice() => MessageBox.Inst?.ShowWithDestroy(null, "The tide is turning.", () => Report("Notice gone"));

    public void Question() => MessageBox.Inst?.Show(Agreed, Declined, "Leave the table?\nYour coins are safe.");

    public void OwnLabels() => MessageBox.Inst?.Show(Agreed, Declined, "A wreck lies below.", "Dive", "Sail on", true);

    public void AskOnce() => MessageBox.Inst?.Show(
        null, null, isTicked => Report(isTicked ? "Will not ask again" : "Will ask again"), "Raise the stake to 100?");

    /// <summary>
    /// The count goes up inside the call's argument, so it stays as it was when there is no
    /// MessageTip instance; the report then repeats the old number.
    /// </summary>
    public void Toast()
    {
        MessageTip.Inst?.Show($"A shoal is coming ({++toasts})", 2);
        Report($"Toast {toasts}");
    }

    protected override void OnFirstFrame()
    {
        // The two events differ in layout: the value shown is the second argument on opening, but
        // the first on closing.
        OnEvent(Events.UI_POPUP_WINDOW, args => Report($"Opened {args[1]}"));
        OnEvent(Events.UI_POPUP_CLOSE, args => GameLogger.Info($"Closed {args[0]}"));
    }

    void Agreed() => Report("Agreed");

    void Declined() => Report("Declined");
}
