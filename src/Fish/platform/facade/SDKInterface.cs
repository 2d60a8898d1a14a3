using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>
/// The one road to the platform: the native SDK, the account server and the facts of the device. Results come back as
/// events, callbacks and message boxes, on the main thread.
/// </summary>
public partial class SDKInterface
{
    public const string appId = "10010";

    /// <summary>The analytics ids of a device that has none to give.</summary>
    public const string EmptyBIParams =
        """{"imei1": "", "imei2": "", "google_id": "", "oaid": "", "original_deviceid": "", "idfv": "", "idfa": ""}""";

    protected string originalDeviceId = "";
    protected string fingerPointId = "";

    bool hasDeviceAccount = true;

    public SDKInterface() => Listen();

    public DeviceInfo? deviceInfo { get; set; }

    /// <summary>In a message box; in the log where the scene has no place for popups.</summary>
    public void ShowError(string tips)
    {
        if (MessageBox.Inst is { } box)
            box.Show(tips);
        else
            GameLogger.LogWarning(Config.Str(tips));
    }

    /// <summary>Called again after a restart, which forgets every listener while the facade lives on.</summary>
    internal virtual void Listen()
    {
        EventCenter.Listen(SdkEvents.YIDUN_CAPTCHA_RETURN, OnCaptchaSolved);
        EventCenter.Listen(SdkEvents.YIDUN_CAPTCHA_FAILED, OnCaptchaFailed);
        EventCenter.Listen(SdkEvents.YIDUN_LIVE_DETECT_RETURN, OnLiveDetectPassed);
        EventCenter.Listen(SdkEvents.YIDUN_LIVE_DETECT_FAILED, OnLiveDetectFailed);
        EventCenter.Listen(SdkEvents.YIDUN_GET_LIVE_DETECT_INFO_RET, OnLivenessProof);
        EventCenter.Listen(SdkEvents.YIDUN_GET_LIVE_DETECT_INFO_ERR, OnLivenessError);
    }

    /// <summary>The JSON text of a native command.</summary>
    private protected static string Command(string cmd, params ReadOnlySpan<(string Key, JToken? Value)> fields)
    {
        var command = new JObject { ["cmd"] = cmd };
        foreach (var (key, value) in fields)
        {
            if (value is not null)
                command[key] = value;
        }

        return command.ToString(Formatting.None);
    }

    /// <summary>A text of the native message that an event carries; empty when it has none.</summary>
    private protected static string MessageText(object[] args, string key) =>
        args is [JObject message, ..] ? AccountReply.TextOf(message[key]) : "";

    private protected static string Digits(long number) => number.ToString(CultureInfo.InvariantCulture);

    static void ShowTip(string tips) => MessageTip.Inst?.Show(tips, 2);

    void AdoptClientId()
    {
        if (GetClientId() is { Length: > 0 } clientId)
            Global.clientId = clientId;
    }

    /// <summary>What account requests say of the device.</summary>
    public sealed class DeviceInfo
    {
        public string idfa = "";
        public string uuid = "";
        public string phoneType = "";
        public string mac = "";
    }
}
