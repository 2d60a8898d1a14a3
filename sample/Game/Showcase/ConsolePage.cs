namespace HotGame;

/// <summary>The debug panel, whose commands are only echoed here, and the battery overlay.</summary>
public sealed class ConsolePage : ToolkitPage
{
    public SceneObject Panel = null!;
    public Text Output = null!;
    public SceneObject Battery = null!;

    public void Run(string command)
    {
        Output.Content = string.Join('\n', $"{Output.Content}\n> {command}".Split('\n').TakeLast(7));
        Report($"Ran {command}");
    }

    public void OpenPanel() => Panel.SetActive(true);

    public void ShowBattery(bool isOn) => Battery.SetActive(isOn);
}
