using System.Globalization;
using Fish;
using Newtonsoft.Json.Linq;

/// <summary>Reads a JSON object's values, each with a default for an absent key. Texts convert to numbers.</summary>
public static class JsonUtility
{
    /// <summary>A text without its quotes, a null as the empty text, anything else as it prints.</summary>
    [ScriptCallable]
    public static string ToString(JObject json, string key, string fallback = "") =>
        json[key] is { } value ? TextOf(value) : fallback;

    [ScriptCallable]
    public static bool ToBool(JObject json, string key, bool fallback = false) =>
        json[key] is { } value ? (bool)value : fallback;

    /// <summary>Unlike the other getters, it gives the default for a null too.</summary>
    [ScriptCallable]
    public static int ToInt(JObject json, string key, int fallback = 0) => (int?)json[key] ?? fallback;

    [ScriptCallable]
    public static long ToLong(JObject json, string key, long fallback = 0) =>
        json[key] is { } value ? (long)value : fallback;

    [ScriptCallable]
    public static float ToFloat(JObject json, string key, float fallback = 0) =>
        json[key] is { } value ? (float)value : fallback;

    [ScriptCallable]
    public static double ToDouble(JObject json, string key, float fallback = 0) =>
        json[key] is { } value ? (double)value : fallback;

    /// <summary>Each element's text as an int, a long or a text; empty for no array.</summary>
    [ScriptCallable]
    public static List<T> ToList<T>(JArray? array) =>
        [.. (array ?? []).Select(item => (T)Convert.ChangeType(TextOf(item), typeof(T), CultureInfo.InvariantCulture))];

    static string TextOf(JToken value) =>
        value is JValue plain ? plain.ToString(CultureInfo.InvariantCulture) : value.ToString();
}
