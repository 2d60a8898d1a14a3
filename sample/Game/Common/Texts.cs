using System.Globalization;
using Fish;

namespace HotGame;

/// <summary>The UI text table gives a key's English text, and the translation table the player's language.</summary>
public static class Texts
{
    public static string Get(string key) => Translate(Config.Str(key));

    public static string Format(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>A text that the table lacks stays as it is.</summary>
    public static string Translate(string english)
    {
        var translated = ConfigLanguageLocalize.Instance.GetLocalizeTranslate(english);
        return translated == english.Replace('\n', '|') ? english : translated.Replace("\r", "");
    }
}
