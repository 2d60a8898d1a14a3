/*
 * Sends the requests of a signed-in account and turns the answers into events, messages or stored
 * state. A request method builds its query with QueryOf and names a callback, which as a rule
 * reads the answer with AccountReply.Read: null means a failed request or a malformed body, code 0
 * success. These requests bypass Send and Dispatch, so captcha and liveness codes get no retry
 * here and count as ordinary refusals.
 */
namespace Fish;

// What follows a login: purchases, real-name certification, roles and the account's web pages.
public partial class SDKInterface
{
    const string PurchaseFailed = "充值失败，请稍后重试";
    /// <summary>
    /// Neither this nor PurchaseKeys has the Device group, so QueryOf adds no uuid, idfa or mac;
    /// RequestRole puts in the uuid itself.
    /// </summary>
    const Keys RoleKeys = Keys.App | Keys.Advertising;
    const Keys PurchaseKeys = RoleKeys | Keys.Version;

    static bool IsInGame => Global.currentScene == "game";

    /// <summary>
    /// Evaluated at each use, so a request carries the id of whoever is signed in when it is built.
    /// </summary>
    static (string, string) User => ("userId", Digits(RoleData.userId));

    /// <param name="action">Gets 0 when the game's web server answers, -2 on an error status, else -1.</param>
    [ScriptCallable]
    public void checkNetwork(Action<int>? action)
    {
        // The default value names no key group, so QueryOf adds just the clientId to these three.
        var query = QueryOf(default, User, ("time", Digits(Utils.GetTimeStamp())), ("token", Global.token));
        Action<int, string> whenDone = (code, _) => action?.Invoke(code);
        if (Utils.TryPrepare(() => Utils.GetUrlParamsWithCode(query), whenDone, out var signed))
            SDK.AskGameServer("gorlux/sales/getUserInfo?" + signed, whenDone);
    }

    /// <summary>
    /// The base address loses its last character, so one that ends in a slash is passed without it.
    /// The check for an empty one is needed because the range would throw on it.
    /// </summary>
    static string SignPageQuery() => Utils.GetUrlParamsWithNicai("sign", new(StringComparer.Ordinal)
    {
        ["sdkurl"] = Global.sdkUrl is "" ? "" : Global.sdkUrl[..^1],
        ["appid"] = Digits(Global.sdkGameID),
        ["clientid"] = Global.clientId,
        ["uid"] = Digits(RoleData.userId),
        ["roleid"] = "0",
        ["gameid"] = Digits(Global.fishGameId),
        ["cloudid"] = Digits(Global.cloudId),
        ["gamename"] = "Brontavel",
        ["certification"] = "1",
        ["ischannel"] = Global.realNameSdk == "kovel" ? "0" : "1",
        ["kvsdktoken"] = Global.token,
    });

    /// <summary>
    /// Listeners get the whole body on success, not just its result. The fixed text stands in only
    /// when there is no valid answer: Info is empty rather than null when the server sends none.
    /// </summary>
    static void handleCharge(int code, string response)
    {
        var reply = AccountReply.Read(code, response);
        if (reply is { Code: 0 })
            EventCenter.Trigger(SdkEvents.MSG_CHARGE_SUCCESS, [reply.Body]);
        else
            EventCenter.Trigger(SdkEvents.MSG_CHARGE_FAILED, reply?.Info ?? PurchaseFailed);
    }

    void OpenDeletionPage() => Platform.OpenPage(
        $"{Settings.Current.CustomerServiceOrigin}/template/appCancel/note.html?{GetDeleteAccountParams()}");

    void RequestOrder(string prodId, string prodOrderId)
    {
        var query = QueryOf(PurchaseKeys, User, ("packageName", "ios.kovel.gorlux.qazu"),
            ("prodId", prodId), ("prodCount", "1"), ("prodOrderId", prodOrderId));
        Get("open/v4/sk/ios/order?", query, handleOrder);
        ShowTip("请稍候，充值请求处理中！");
    }

    /// <summary>
    /// Tells the player the outcome and raises no event, unlike handleCharge. If the path to the
    /// order code is missing, SelectToken gives null and TextOf an empty text, so the tip shows the
    /// prefix alone.
    /// </summary>
    void handleOrder(int code, string response)
    {
        var reply = AccountReply.Read(code, response);
        if (reply is { Code: 0 })
            ShowTip("购买" + AccountReply.TextOf(reply.Result.SelectToken("chargeInfo.chargeData.orderIosCode")));
        else
            ShowError(reply?.Info ?? PurchaseFailed);
    }

    void RequestCharge(string prodId, int vipLevel)
    {
        var query = QueryOf(PurchaseKeys, User, ("packageName", Global.packageName),
            ("prodId", prodId), ("prodCount", "1"), ("fish_vip_level", Digits(vipLevel)));
        Get("open/v4/pay/charge?", query, handleCharge);
    }

    void QueryCertification(string token, bool isRefreshData, int onlineTime)
    {
        var query = QueryOf(default, User, ("token", token), ("isRefreshData", isRefreshData ? "1" : "0"));
        // Zero or less leaves the key out of the query altogether.
        if (onlineTime > 0)
            query["online_time"] = Digits(onlineTime);
        Get("gorlux/user/getCertificationInfo?", query, OnCertificationInfo);
    }

    void OnCertificationInfo(int code, string response)
    {
        if (AccountReply.Read(code, response) is not { Result: var result } reply)
        {
            ShowError(TryAgainLater);
            return;
        }

        // Stored whatever the reply's code is. A missing or unreadable value and 0 or false give
        // false; 1, 2 or true give true.
        Certificate.certificationNew = AccountReply.IntOf(result["certificationNew"]) is not (null or 0);
        var bxb = AccountReply.IntOf(result["bxb"]) ?? 0;
        // Any other code ends here without an event or a message.
        if (reply.Code == 0)
            EventCenter.Trigger(SdkEvents.CHECK_USERIDENTIFY_SUCCESS, result["result"], bxb);
    }

    void SubmitCertification(string name, string idcard)
    {
        var query = QueryOf(
            default, User, ("name", name), ("idcard", idcard), ("token", Global.token), ("jwttoken", Global.jwttoken));

        // The one request that the server takes without a code.
        var url = Global.sdkUrl + "gorlux/user/doCertification?" + Utils.GetUrlParamsWithoutNicai(query);
        // Calls HttpGet directly because Get would build the query with GetUrlParams.
        Utils.HttpGet(url, TimeoutSeconds, OnCertificationSubmitted);
    }

    void OnCertificationSubmitted(int code, string response)
    {
        switch (AccountReply.Read(code, response)?.Code)
        {
            // Covers both a failed request and a body that is not a valid answer.
            case null:
                ShowError(TryAgain);
                break;
            case 0:
                CheckUserIdentify(Global.token, IsInGame, 0);
                EventCenter.Trigger(SdkEvents.DO_USERIDENTIFY_SUCCESS);
                break;
            default:
                // Listeners get 0 rather than the server's code, and its text is not shown.
                EventCenter.Trigger(SdkEvents.MSG_USERIDENTIFY_FAILED, 0);
                break;
        }
    }

    void QueryRoles(long userId, string token, DateTime createTime)
    {
        var query = QueryOf(RoleKeys, ("userId", Digits(userId)), ("token", token));
        Get("open/v4/user/role/related_list/query?", query, (code, response) =>
        {
            // Any JSON object gets through, even a refusal, for which Parse empties the list and
            // still raises ROLE_LIST_UPDATE. After a network failure the old list stays.
            if (code == 0 && Json.TryParseObject(response) is not null)
                RoleData.inst.Parse(response, createTime);
        });
    }

    void RequestRole(long userId, string token, DateTime createTime)
    {
        var query = QueryOf(RoleKeys, ("userId", Digits(userId)), ("token", token), ("uuid", deviceInfo?.uuid ?? ""));
        Get("open/v4/user/role/create?", query, (code, response) =>
        {
            // Here code is the outcome of the request, not the reply's own: a refusal by the
            // server arrives with 0 and shows the plain text, while a failure with -1 shows that
            // number.
            if (AccountReply.Read(code, response) is { Code: 0 })
                ListRole(userId, token, createTime);
            else
                ShowError(code == 0 ? "创建账号失败" : "创建账号失败(code=" + Digits(code));
        });
    }
}
