using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>An answer of the account server: {"result": {"code": …, "info": …}}.</summary>
/// <param name="Text">As it arrived. It may hold a token, so it is never logged.</param>
sealed record AccountReply(string Text, JObject Body, JObject Result, int Code)
{
    public string Info => this["info"];

    /// <summary>A text of the result; empty when it has none.</summary>
    public string this[string key] => TextOf(Result[key]);

    /// <summary>Null when the request failed or its body is not such an answer.</summary>
    public static AccountReply? Read(int httpCode, string text) =>
        httpCode == 0 && Json.TryParseObject(text) is { } body && body["result"] is JObject result
        && IntOf(result["code"]) is { } code
            ? new AccountReply(text, body, result, code)
            : null;

    public static string TextOf(JToken? value) => (value as JValue)?.ToString(CultureInfo.InvariantCulture) ?? "";

    public static long? LongOf(JToken? value) =>
        long.TryParse(TextOf(value), CultureInfo.InvariantCulture, out var number) ? number : null;

    public static int? IntOf(JToken? value) => value is JValue { Value: bool flag } ? (flag ? 1 : 0)
        : int.TryParse(TextOf(value), CultureInfo.InvariantCulture, out var number) ? number
        : null;
}
