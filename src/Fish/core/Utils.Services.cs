namespace Fish;

// Helpers for the scripts that reach into the other subsystems.
public sealed partial class Utils
{
    /// <summary>Destroys the object's script-backed components whose class name starts with the text.</summary>
    [ScriptCallable]
    public static void RemoveILRComponent(SceneObject target, string className)
    {
        foreach (ILRBehaviour behaviour in target.GetComponents<ILRBehaviour>())
        {
            if (behaviour.ClassName.StartsWith(className, StringComparison.Ordinal))
                behaviour.Destroy();
        }
    }

    [ScriptCallable]
    public static void CopyToClipboard(string text) => Framework4Vemra.Instance.sdkInterface.WriteClipboard(text);

    /// <summary>Takes the stored language, or else the platform's. False when there is neither.</summary>
    public static bool InitLang()
    {
        string code = Preferences.GetString("lang") is { Length: > 0 } stored
            ? stored
            : Framework4Vemra.Instance.sdkInterface.GetLangType();
        if (string.IsNullOrEmpty(code))
            return false;

        Global.lang = code;
        return true;
    }

    /// <summary>The item that a reward name stands for; null when it names none.</summary>
    [ScriptCallable]
    public static Config.Item? GetItem(string name) => name switch
    {
        "item:random_crystal" => new Config.Item
        {
            itemId = 3511,
            icon = "icon_crystal",
            itemName = Config.Str("string_suijishuijing"),
            itemDesc = Config.Str("string_suijishuijingmiaoshu"),
        },
        "user:diamond" or "user:chip" or ['i', 't', 'e', 'm', ':', '1', ..] =>
            Config.GetItemId(name) is > 0 and var id ? Config.GetItem(id) : null,
        _ => null,
    };
}
