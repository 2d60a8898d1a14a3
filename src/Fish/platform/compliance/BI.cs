using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Fish;

/// <summary>Posts one analytics record per event. Before consent nothing is sent, or kept for later.</summary>
public sealed class BI
{
    const int TimeoutSeconds = 10;

    static BI? inst;

    readonly HashSet<int> hasSentEventIds = [];
    readonly string deviceId = Facade.GetOriginalDeviceId();
    readonly string deviceModel = Platform.DeviceModel;
    readonly string operatingSystem = Platform.OperatingSystem;
    string? sendUrl;

    [ScriptCallable]
    public static BI Inst => inst ??= new BI();

    static SDKInterface Facade => Framework4Vemra.Instance.sdkInterface;

    /// <summary>Replaces the endpoint that the settings give.</summary>
    public void InitULR(string url) => sendUrl = url;

    public string GetNetType() => Platform.Network switch
    {
        NetworkKind.LocalArea => "1",
        NetworkKind.Carrier => "4",
        _ => "0",
    };

    [ScriptCallable]
    public void ReportBi(int eventId, params object?[]? args) => ReportBi(Digits(eventId), args);

    /// <param name="args">
    /// Keys and values in turn; none count if one is left over. A repeated key takes the later value.
    /// </param>
    [ScriptCallable]
    public void ReportBi(string eventName, params object?[]? args)
    {
        if (!RoleData.privacyChecked)
            return;

        var isAttribution = eventName == Digits(BIEvents.AF_REPORT);
        var record = new JObject
        {
            ["project_id"] = Global.sdkGameID,
            ["client_id"] = Global.clientId,
            ["event_time"] = Utils.GetTimeStampMs(),
            ["event"] = isAttribution ? "af_report" : eventName,
            ["type"] = "track",
            ["device_id"] = deviceId,
            ["user_id"] = Digits(RoleData.userId),
            ["lib"] = new JObject(),
            ["properties"] = Properties(isAttribution, args is not null && args.Length % 2 == 0 ? args : []),
        };
        var url = sendUrl ?? Settings.Current.AnalyticsOrigin + "/api/bilog5/ga";
        Utils.HttpPost(url, record.ToString(Formatting.None), TimeoutSeconds, SendCallback);
    }

    /// <summary>Once in a run, even if that one report was held back for want of consent.</summary>
    [ScriptCallable]
    public void ReportBiJustOnce(int eventId, params string[]? args)
    {
        if (hasSentEventIds.Add(eventId))
            ReportBi(eventId, args);
    }

    /// <summary>A record that is lost stays lost.</summary>
    public void SendCallback(int code, string text) { }

    static string Digits(long number) => number.ToString(CultureInfo.InvariantCulture);

    // A serializer of its own: the shared one would remember script types, and keep replaced scripts in memory.
    static JToken ToJson(object? value) => value switch
    {
        null => JValue.CreateNull(),
        JToken token => token,
        _ => JToken.FromObject(value, new JsonSerializer { ContractResolver = new DefaultContractResolver() }),
    };

    JObject Properties(bool isAttribution, object?[] pairs)
    {
        var properties = new JObject
        {
            ["phone_number"] = "",
            ["phone_model"] = deviceModel,
            ["phone_maker"] = deviceModel,
            ["network"] = Platform.Network switch
            {
                NetworkKind.LocalArea => "WIFI",
                NetworkKind.Carrier => "MOBILE",
                _ => "NotReachable",
            },
            ["os_name"] = operatingSystem,
            ["os_version"] = operatingSystem,
            ["sdk_yidun_device_id"] = Facade.GetFingerPointId(),
        };
        if (isAttribution)
            properties["proj_af_device_id"] = Facade.GetAppsFlyerDevId((int)RoleData.userId);
        for (var i = 0; i < pairs.Length; i += 2)
            properties[$"{pairs[i]}"] = ToJson(pairs[i + 1]);
        return properties;
    }
}
