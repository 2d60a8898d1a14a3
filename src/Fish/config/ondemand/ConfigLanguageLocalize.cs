/*
 * Keeps a dictionary from source text to its three translations, built in the constructor from a
 * tab-separated table. The table writes line breaks as "|", so a lookup first folds the caller's
 * text into that form, while translations are unfolded once on loading. Global.lang is read at
 * each call, so a language switch needs no reload.
 */
namespace Fish;

/// <summary>Translates source texts into the current language. Read on first use.</summary>
public sealed class ConfigLanguageLocalize
{
    const string TableName = "ct_language_localize";
    const int HeaderLines = 2;

    static ConfigLanguageLocalize? _instance;

    readonly Dictionary<string, LanguageLocalize> _languageLocalizeDic = [];

    public ConfigLanguageLocalize(ConfigFiles files)
    {
        var lines = TextTable.Lines(files.Place(TableName), files.Read(TableName));
        for (var i = HeaderLines; i < lines.Length; i++)
        {
            if (lines[i].Length > 0)
                Add(lines[i].Split('\t'), $"{files.Place(TableName)}({i + 1},1)");
        }
    }

    [ScriptCallable]
    public static ConfigLanguageLocalize Instance => _instance ??= new(ConfigFiles.Packaged);

    /// <summary>An untranslated text comes back as the table would write it, with "|" for line breaks.</summary>
    [ScriptCallable]
    public string GetLocalizeTranslate(string key)
    {
        var folded = key.Replace("\r", "").Replace('\n', '|');
        // A language other than "CN" or "TW" gets English.
        return _languageLocalizeDic.TryGetValue(folded, out var texts)
            ? Global.lang switch { "CN" => texts.CN, "TW" => texts.TW, _ => texts.EN }
            : folded;
    }

    static string Unfold(string cell) => cell.Replace("|", "\r\n");

    void Add(string[] cells, string place)
    {
        if (cells is not [var source, var cn, var tw, var en, ..])
            throw Mistake($"the row has {cells.Length} cells instead of four");
        // The source text stays folded because that is the form lookups search for.
        if (!_languageLocalizeDic.TryAdd(source, new LanguageLocalize(Unfold(cn), Unfold(tw), Unfold(en))))
            throw Mistake("an earlier row has the same source text");

        // Split returns at least one cell, so cells[0] exists even for a row that is too short.
        ContentException Mistake(string problem) => new($"{place}, row \"{cells[0]}\"", problem);
    }

    /// <summary>One text in Simplified Chinese, Traditional Chinese and English.</summary>
    public sealed class LanguageLocalize(string cn, string tw, string en)
    {
        public string CN => cn;

        public string TW => tw;

        public string EN => en;
    }
}
