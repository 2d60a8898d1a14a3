using System.Globalization;

namespace Fish;

/// <summary>The built-in texts, for all that is shown before the configuration tables have been downloaded.</summary>
public static class ResourceWindowHelper
{
    const int HeaderLines = 2;

    static readonly Dictionary<string, LangeTable> _tables = new(100);

    /// <summary>Reads the table, once in the process. The launcher's panels need it before the update does.</summary>
    public static void InitLang()
    {
        if (_tables.Count > 0)
            return;

        var lines = World.Current.BuiltIn.Load<TextAsset>("BootLang").Text.Replace("\r", "").Split('\n');
        foreach (var line in lines.Skip(HeaderLines))
        {
            if (line.Split('\t') is [var key, var cn, var tw, var en, ..])
                _tables[key] = new LangeTable(cn, tw, en);
        }
    }

    /// <summary>The text in the current language; the key itself when there is none.</summary>
    public static string GetLang(string key) => Find(key) ?? key;

    /// <summary>The text with its placeholder filled; empty when there is none.</summary>
    public static string GetLang(string key, object argument) =>
        string.Format(CultureInfo.InvariantCulture, Find(key) ?? "", argument);

    static string? Find(string key)
    {
        if (_tables.TryGetValue(key, out var row))
            return Global.lang switch { "EN" => row.EN, "TW" => row.TW, _ => row.CN };

        Log.Error("Not found boot lang config key : " + key);
        return null;
    }

    sealed record LangeTable(string CN, string TW, string EN);
}
