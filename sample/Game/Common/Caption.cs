using Fish;

namespace HotGame;

/// <summary>Fills the text beside it from the UI text table.</summary>
public sealed class Caption : Component
{
    public string Key = "";

    protected override void OnWake() => GetComponent<Text>()?.Content = Config.Str(Key);
}
