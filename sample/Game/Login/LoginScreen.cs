using Fish;
using Newtonsoft.Json.Linq;

namespace HotGame;

/// <summary>The first screen: logs a guest in, asks where the table is, and goes there.</summary>
public sealed class LoginScreen : Listener
{
    public Button GuestButton = null!;
    public Text Status = null!;

    public void LogInAsGuest()
    {
        Show(Texts.Get("string_login_busy"), isBusy: true);
        Framework4Vemra.Instance.sdkInterface.loginByType("kvGuest");
    }

    public void OpenShowcase() => Screens.OpenShowcase();

    protected override void OnWake()
    {
        Global.currentScene = "login";
        OnEvent(SdkEvents.MSG_LOGIN_SUCCESS, args => LoggedIn((JObject)args[0]));
        OnEvent(SdkEvents.MSG_LOGIN_FAILED, Refused);
        Audio.PlayMusic("music_lobby");
    }

    protected override void OnFirstFrame()
    {
        GameLogger.Info("The login is open");
        // Nothing is at stake on this screen, so it is a good moment to look for newer content.
        EventCenter.Trigger(Events.CHECK_APP_CDN_UPDATE, 0, 0, 1, 0);
    }

    void LoggedIn(JObject account)
    {
        Me.userId = RoleData.userId = account.Value<long>("userId");
        Global.token = account.Value<string>("token") ?? "";
        // Nobody gets this far without agreeing. From the next start on, this lets analytics records leave.
        Preferences.SetInt("userAgreePrivacy", 1);
        SDK.GetConn(GoToTable);
    }

    void Refused(object[] args) =>
        Show(Texts.Format("string_login_failed", Texts.Get(ReasonOf(args))).TrimEnd(), isBusy: false);

    /// <summary>
    /// A failed login comes with nothing, with an error text, or with the account server's reply or the native side's
    /// message. Both hold the reason in "result"."info"; a native check's failure may have it only in "msg".
    /// </summary>
    static string ReasonOf(object[] args)
    {
        var failure = args.Length == 0 ? null : args[0];
        if ((failure as JObject ?? Json.TryParseObject(failure as string ?? "")) is not { } message)
            return failure as string ?? "";

        var reason = message.SelectToken("result.info") ?? message["msg"];
        return reason is JValue { Value: { } text } ? $"{text}" : "";
    }

    void GoToTable(int code, string reply)
    {
        if (IsDestroyed)
            return;

        if (code == 0 && Json.TryParseObject(reply)?["result"] is JObject result
            && result.Value<string>("host") is { } host)
        {
            TableConnection.Address = (host, result.Value<int>("port"));
            Screens.OpenTable();
        }
        else
        {
            Show(Texts.Get("string_login_no_table"), isBusy: false);
        }
    }

    void Show(string status, bool isBusy) => (Status.Content, GuestButton.Interactable) = (status, !isBusy);
}
