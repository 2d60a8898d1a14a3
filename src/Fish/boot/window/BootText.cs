namespace Fish;

/// <summary>Gives the label on its object a built-in text, and follows the language while it is shown.</summary>
[Requires(typeof(Text))]
public sealed class BootText : Component
{
    public string key = "";

    string? shownIn;

    protected override void OnEnable() => OnLateFrame();

    protected override void OnLateFrame()
    {
        if (shownIn == Global.lang)
            return;

        shownIn = Global.lang;
        ResourceWindowHelper.InitLang();
        GetComponent<Text>()!.Content = ResourceWindowHelper.GetLang(key);
    }
}
