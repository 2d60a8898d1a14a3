/*
 * Looks up UI texts by key in the current store, whose strs table LoadLanguage fills from the
 * first two columns of ct_language_key; a backslash and n written in the table stay as they are
 * until a lookup turns them into a line break.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Fish;

public sealed partial class Config
{
    /// <summary>The UI text of a key; the key itself when the table lacks it.</summary>
    [ScriptCallable]
    [return: NotNullIfNotNull(nameof(key))]
    public static string? Str(string? key) =>
        key is not null && inst.strs.TryGetValue(key, out var text) ? WithLineBreaks(text) : key;

    [ScriptCallable]
    public static string StrFormat(string key, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, Str(key), args);

    static string WithLineBreaks(string text) => text.Replace("\\n", "\n");

    void LoadLanguage()
    {
        var table = Open("ct_language_key");
        // The second column supplies the texts whatever its header says; further columns are
        // ignored.
        if (table.Columns is not [_, string textColumn, ..])
            throw new ContentException(table.Name, "the table needs a column of keys and a column of texts");

        foreach (var row in table.Rows)
            strs.Add(row.Key, row.Text(textColumn));
    }
}
