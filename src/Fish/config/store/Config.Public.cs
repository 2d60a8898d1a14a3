using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Fish;

// The values of "cj_public". A missing number or flag is an error, a missing text is null, a missing list is empty.
public sealed partial class Config
{
    const string PublicTable = "cj_public";

    static JObject Public => inst.jObjPublicConfig ?? throw new InvalidOperationException("Config.Init has not run.");

    public static bool IsUseFishMedal() => (bool)Required("isUseFishMedal");

    public static Dictionary<int, int> WeekMemberReward() => Rewards("weekMemberReward");

    public static Dictionary<int, int> RealNameAuthReward() => Rewards("realNameAuthReward");

    public static string? RealNameAuthUrl() => (string?)Public["realNameAuthUrl"];

    public static int CloudId() => (int)Required("cloudId");

    public static string? BIReportUrl() => (string?)Public["BIReportUrl"];

    public static int vipRecharge(int vipLevel) => (int)Required("vipRecharge" + Digits(vipLevel));

    [ScriptCallable]
    public static int MultiplyBase() => (int)Required("multiply");

    [ScriptCallable]
    public static long ChangeRedNum() => (long)Required("changeRedNum");

    [ScriptCallable]
    public static long ChangeBlackNum() => (long)Required("changeBlackNum");

    [ScriptCallable]
    public static List<long> BigwinBroadcastVoiceNums() => Public["bigwinBroadcastVoiceNum"] is { } numbers
        ? [.. ((JArray)numbers).Select(number => long.Parse(number.ToString(), CultureInfo.InvariantCulture))]
        : [];

    static JToken Required(string key) => Public[key] is { Type: not JTokenType.Null } value
        ? value
        : throw new ContentException(PublicTable, $"\"{key}\" is missing");

    static Dictionary<int, int> Rewards(string key) => inst.publicConfigers.TryGetValue(key, out var rewards)
        ? ((JObject)rewards).Properties().ToDictionary(
            reward => TableRow.ParseInt(reward.Name), reward => TableRow.ParseInt(reward.Value.ToString()))
        : [];

    void LoadPublicConfigs()
    {
        jObjPublicConfig = LoadJsonFile(PublicTable);
        foreach (var property in jObjPublicConfig.Properties())
            publicConfigers.Add(property.Name, property.Value);
    }
}
