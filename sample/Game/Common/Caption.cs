namespace HotGame;

/// <summary>Fills the text beside it from the UI text table, in the player's language.</summary>
public sealed class Caption : Component
{
    public string Key = "";

    protected override void OnWake() => GetComponent<Text>()?.Content = Texts.Get(Key);
}
