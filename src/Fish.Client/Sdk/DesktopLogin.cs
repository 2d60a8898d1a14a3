/*
 * Logs in by asking the account server and posts the outcome as a native message. A guest login
 * takes two requests: "creategt" yields a token, and "lbtoken" exchanges it for the result that
 * the success message carries. A failure of either ends the chain with MSG_LOGIN_FAILED.
 */
using Newtonsoft.Json.Linq;

namespace Fish.Client;

/// <summary>The two logins that need nothing but the account server.</summary>
static class DesktopLogin
{
    public const string Guest = "kvGuest";

    const int TimeoutSeconds = 20;

    public static void AsGuest() => Ask("creategt", null, result => WithToken($"{result["token"]}"));

    /// <summary>The success message holds the fields of the server's result.</summary>
    public static void WithToken(string token) =>
        Ask("lbtoken", token, result => NativeMessage.Post(SdkEvents.MSG_LOGIN_SUCCESS, result));

    static void Ask(string action, string? token, Action<JObject> succeeded)
    {
        // Ordinal order hands the parameters on as appId, clientId, token if there is one, then
        // uuid.
        var query = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["appId"] = SDKInterface.appId,
            ["clientId"] = Global.clientId,
            ["uuid"] = Utils.GetDeviceUUID(),
        };
        if (token is not null)
            query["token"] = token;

        Action<int, string> whenDone = (httpCode, text) =>
        {
            // Here an httpCode of 0 means that the request succeeded. A missing result, or a code
            // that is not a JSON integer, counts as a network failure too; an integer other than 0
            // is the server's own refusal, shown with its info.
            if (httpCode != 0 || Json.TryParseObject(text)?["result"] is not JObject result
                || result["code"] is not JValue { Value: long code })
                NativeMessage.PostFailure(SdkEvents.MSG_LOGIN_FAILED, "网络连接失败，请稍后重试");
            else if (code != 0)
                NativeMessage.PostFailure(SdkEvents.MSG_LOGIN_FAILED, $"{result["info"]}", (int)code);
            else
                succeeded(result);
        };
        if (Utils.TryPrepare(() => Utils.GetUrlParams(query), whenDone, out var signed))
            Utils.HttpGet($"{Global.sdkUrl}open/v4/user/ios/{action}?{signed}", TimeoutSeconds, whenDone);
    }
}
