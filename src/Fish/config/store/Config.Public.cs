/*
 * Loads the JSON object of "cj_public" and reads typed settings from it. LoadPublicConfigs has to
 * run before any getter, as it fills both the object behind Public and the dictionary that Rewards
 * searches. A getter names its key and conversion; Required, Optional and Rewards decide what
 * absence means, and Read converts. Conversion happens at each call, so a malformed value shows up
 * when it is asked for, not on loading.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Fish;

// The values of "cj_public". A missing number or flag is an error, a missing text is null, a missing list is empty.
public sealed partial class Config
{
    const string PublicTable = "cj_public";

    static JObject Public => inst.jObjPublicConfig ?? throw new InvalidOperationException("Config.Init has not run.");

    public static bool IsUseFishMedal() => Required("isUseFishMedal", value => (bool)value);

    public static Dictionary<int, int> WeekMemberReward() => Rewards("weekMemberReward");

    public static Dictionary<int, int> RealNameAuthReward() => Rewards("realNameAuthReward");

    public static string? RealNameAuthUrl() => Optional("realNameAuthUrl");

    public static int CloudId() => Required("cloudId", value => (int)value);

    public static string? BIReportUrl() => Optional("BIReportUrl");

    /// <summary>
    /// The level becomes part of the key: 3 reads "vipRecharge3", and a level without a key throws.
    /// </summary>
    public static int vipRecharge(int vipLevel) => Required("vipRecharge" + Digits(vipLevel), value => (int)value);

    [ScriptCallable]
    public static int MultiplyBase() => Required("multiply", value => (int)value);

    [ScriptCallable]
    public static long ChangeRedNum() => Required("changeRedNum", value => (long)value);

    [ScriptCallable]
    public static long ChangeBlackNum() => Required("changeBlackNum", value => (long)value);

    /// <summary>
    /// Each number is parsed from its text, so 5000 and "5000" both work.
    /// </summary>
    [ScriptCallable]
    public static List<long> BigwinBroadcastVoiceNums() => Public["bigwinBroadcastVoiceNum"] is { } numbers
        ? Read("bigwinBroadcastVoiceNum", numbers, value =>
            ((JArray)value).Select(number => long.Parse(number.ToString(), CultureInfo.InvariantCulture)).ToList())
        : [];

    /// <summary>
    /// A JSON null arrives as a token of type Null, not as a C# null, so the pattern tests for
    /// both.
    /// </summary>
    static T Required<T>(string key, Func<JToken, T> read) => Public[key] is { Type: not JTokenType.Null } value
        ? Read(key, value, read)
        : throw new ContentException(PublicTable, $"\"{key}\" is missing");

    static string? Optional(string key) => Public[key] is { } value ? Read(key, value, text => (string?)text) : null;

    /// <summary>
    /// An entry "101": 5 becomes key 101 with value 5, in a new dictionary on each call.
    /// </summary>
    static Dictionary<int, int> Rewards(string key) => inst.publicConfigers.TryGetValue(key, out var rewards)
        ? Read(key, rewards, value => ((JObject)value).Properties().ToDictionary(
            reward => TableRow.ParseInt(reward.Name), reward => TableRow.ParseInt(reward.Value.ToString())))
        : [];

    // A value of the wrong shape is a mistake in the file, and says which key holds it.
    static T Read<T>(string key, JToken value, Func<JToken, T> read)
    {
        try
        {
            return read(value);
        }
        catch (Exception error)
            when (error is FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            throw new ContentException(PublicTable, $"\"{key}\" cannot be read. {error.Message}", error);
        }
    }

    /// <summary>
    /// Add throws on a name already present, so publicConfigers must not hold these names
    /// beforehand.
    /// </summary>
    void LoadPublicConfigs()
    {
        jObjPublicConfig = LoadJsonFile(PublicTable);
        foreach (var property in jObjPublicConfig.Properties())
            publicConfigers.Add(property.Name, property.Value);
    }
}
