using Query = System.Collections.Generic.SortedDictionary<string, string>;

namespace Fish;

// The signed account request, and the captcha and liveness retry that every login flow shares.
public partial class SDKInterface
{
    public const int ERR_YIDUN_CAPTCHA_CODE = 11394;
    public const int ERR_YIDUN_LIVE_FACE = 11978;

    const int TimeoutSeconds = 20;
    const string TryAgainLater = "网络连接失败，请稍后重试";
    const string TryAgain = "网络连接失败，请重试";
    const string LastLoginType = "lastLoginType";
    const string LastLoginToken = "lastLoginToken";

    /// <summary>The groups of common keys that a request can carry.</summary>
    [Flags]
    enum Keys
    {
        App = 1,
        Device = 2,
        Advertising = 4,
        Version = 8,
        Short = App | Device | Version,
        All = Short | Advertising,
    }

    private protected static void RememberLogin(string type)
    {
        Preferences.Delete(LastLoginToken);
        Preferences.SetString(LastLoginType, type);
    }

    static void Get(string path, Query query, Action<int, string> whenDone)
    {
        if (Utils.TryPrepare(() => Global.sdkUrl + path + Utils.GetUrlParams(query), whenDone, out var url))
            Utils.HttpGet(url, TimeoutSeconds, whenDone);
    }

    static bool IsLivenessError(int code) =>
        code is 11966 or (>= 11971 and <= 11975) or 11977 or 7000004 or (>= 7001001 and <= 7001003);

    /// <summary>The client id, the common keys asked for, and the request's own, which may replace them.</summary>
    Query QueryOf(Keys common, params ReadOnlySpan<(string Key, string Value)> own)
    {
        var query = new Query(StringComparer.Ordinal) { ["clientId"] = Global.clientId };
        if (common.HasFlag(Keys.App))
        {
            query["appId"] = appId;
            (query["BIParams"], query["sdk_yidun_device_id"]) = (GetBIParams(), GetFingerPointId());
        }

        if (common.HasFlag(Keys.Device))
        {
            var device = deviceInfo ?? new DeviceInfo();
            query["uuid"] = query["uuid_v4"] = device.uuid;
            (query["idfa"], query["phoneType"], query["mac"]) = (device.idfa, device.phoneType, device.mac);
        }

        if (common.HasFlag(Keys.Advertising))
        {
            query["original_deviceid"] = GetOriginalDeviceId();
            (query["adTraceNamespace"], query["adTraceAid"]) = (GetAdTraceNamespace(), GetAdTraceAid());
        }

        if (common.HasFlag(Keys.Version))
            query["sdk_c_version"] = GetSdkClientVersion();
        foreach (var (key, value) in own)
            query[key] = value;
        return query;
    }

    void Send(Flow flow, YidunVerifyInfo? proof)
    {
        if (flow.LoginType is { } type)
            RememberLogin(type);
        proof?.UpdateParamDict(flow.Query);
        Get(flow.Path, flow.Query, (httpCode, text) =>
        {
            if (AccountReply.Read(httpCode, text) is { } reply)
                Dispatch(flow, reply);
            else if (flow.NoResult is not null && httpCode == 0 && Json.TryParseObject(text) is not null)
                flow.NoResult(text);
            else if (flow.Unreachable is not null)
                flow.Unreachable(text);
            else
                ShowError(TryAgain);
        });
    }

    void Dispatch(Flow flow, AccountReply reply)
    {
        switch (reply.Code)
        {
            case 0:
                flow.Succeeded(reply);
                break;
            case ERR_YIDUN_LIVE_FACE:
                ShowYidunFaceDetect(reply[FaceTrackId], reply["authorize_msg"],
                    (trackId, token) => flow.Again(new YidunLiveFaceInfo(trackId, token)));
                break;
            case ERR_YIDUN_CAPTCHA_CODE:
                ShowYidunCaptcha(reply["ydc"],
                    (id, validate) => flow.Again(new YidunCaptchaCodeInfo(reply["yidunCaptchaTrackId"], id, validate)));
                break;
            case var code when flow.LivenessError is not null && IsLivenessError(code):
                flow.LivenessError(code);
                break;
            default:
                (flow.Refused ?? (refusal => ShowError(refusal.Info)))(reply);
                break;
        }
    }

    /// <summary>One account request and its branches.</summary>
    /// <param name="Again">Sends the same request with a proof.</param>
    sealed record Flow(string Path, Query Query, Action<YidunVerifyInfo> Again, Action<AccountReply> Succeeded)
    {
        /// <summary>Stored as the last login's type before sending.</summary>
        public string? LoginType { get; init; }

        /// <summary>For the liveness error codes. Without it, they are refusals like any other.</summary>
        public Action<int>? LivenessError { get; init; }

        /// <summary>For any other code. Without it, the server's text is shown.</summary>
        public Action<AccountReply>? Refused { get; init; }

        /// <summary>For a network failure or a body that is not JSON. Without it, "try again" is shown.</summary>
        public Action<string>? Unreachable { get; init; }

        /// <summary>For JSON without a result. Without it, that is a network failure too.</summary>
        public Action<string>? NoResult { get; init; }
    }
}
