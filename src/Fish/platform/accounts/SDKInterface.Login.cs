/*
 * Builds the account requests as Flow records: a path, a query, the method that repeats the
 * request with a proof, and the branches for its outcomes. Building one sends nothing; Send does
 * that, and Dispatch picks the branch by the reply's code. Password, SMS code, guest and weixin
 * logins do not finish by themselves: ContinueWithToken hands their token to loginByToken, and
 * TokenLogin's success raises MSG_LOGIN_SUCCESS. A branch left unset falls back to the defaults of
 * Send and Dispatch.
 */
namespace Fish;

// The login flows. Credentials travel in the query because the account server takes them nowhere else.
public partial class SDKInterface
{
    private protected const string GuestType = "kvGuest";

    const string AccountType = "kvAccount";
    const string GuestPath = "open/v4/user/ios/creategt?";

    static void FailLogin(string reply) => EventCenter.Trigger(SdkEvents.MSG_LOGIN_FAILED, reply);

    void ContinueWithToken(AccountReply reply) => loginByToken(reply["token"]);

    /// <summary>
    /// RememberLogin also drops the stored token. A type that matches neither branch is remembered
    /// but starts nothing.
    /// </summary>
    void StartLogin(string typeName)
    {
        RememberLogin(typeName);
        if (typeName == GuestType)
            loginByGuest();
        else if (typeName == "shanyan")
            EventCenter.Trigger(SdkEvents.MSG_SHANYAN_SHOW_FAILED);
    }

    Flow GuestLogin() => new(GuestPath, QueryOf(Keys.All), loginByGuest, ContinueWithToken)
    {
        LoginType = GuestType,
        Refused = reply => FailLogin(reply.Text),
        NoResult = FailLogin,
        Unreachable = _ =>
        {
            ShowError(TryAgainLater);
            EventCenter.Trigger(SdkEvents.MSG_LOGIN_FAILED);
        },
    };

    Flow GuestAccountCheck()
    {
        // Cleared while the flow is built, before any answer, and set again only by code 0.
        hasDeviceAccount = false;
        var query = QueryOf(
            Keys.All, ("appId", "9999"), ("clientId", "IOS_3.503_kovel.appStore.0-hall7.appStore.zemira"));
        // Without a LoginType the check leaves the remembered login alone. The empty handlers keep
        // a refusal or a network failure silent; left unset, they would show an error.
        return new(GuestPath, query, CheckGuestAccount, Found) { Refused = _ => { }, Unreachable = _ => { } };

        void Found(AccountReply reply)
        {
            hasDeviceAccount = true;
            EventCenter.Trigger("update_login_types");
        }
    }

    Flow PasswordLogin(string mobile, string password, string userId) => new(
        "open/v4/user/ios/checkpd?",
        QueryOf(Keys.All, ("mobile", mobile), ("password", password), ("userId", userId)),
        proof => sdkLoginWithPassword(mobile, password, userId, proof),
        ContinueWithToken)
    {
        // Code 11972, say, goes to LivenessError, while 11978 starts face detection and comes back
        // through Again. JSON without a usable result is dropped in silence by the empty NoResult.
        LoginType = AccountType,
        LivenessError = RaiseLivenessError,
        NoResult = _ => { },
    };

    Flow SmsCode(string mobile, Action? action) => new(
        "open/v4/user/sendSmsVerifyCode?",
        QueryOf(Keys.All, ("mobile", mobile)),
        proof => getLoginVerifyCode(mobile, action, proof),
        _ => action?.Invoke());

    /// <summary>
    /// Again has to be replaced together with Path, or a retry after a captcha would go back to
    /// getLoginVerifyCode.
    /// </summary>
    Flow SmsCodeV5(string mobile, Action? action) => SmsCode(mobile, action) with
    {
        Path = "open/v5/user/ios/senscode?",
        Again = proof => getV5LoginVerifyCode(mobile, action, proof),
    };

    Flow CodeLogin(string mobile, string smscode) => new(
        "open/v4/user/checkSmsVerifyCode?",
        QueryOf(Keys.All, ("mobile", mobile), ("vcode", smscode), ("oaid", GetOaid())),
        proof => sdkLoginWithCode(mobile, smscode, proof),
        ContinueWithToken)
    {
        LoginType = AccountType,
    };

    Flow PasswordReset(string mobile, string password, string smscode) => new(
        "open/v4/user/ios/changepd?",
        QueryOf(Keys.Short, ("mobile", mobile), ("password", password), ("vcode", smscode)),
        proof => sdkResetPassword(mobile, password, smscode, proof),
        _ => UseNewPassword(mobile, password))
    {
        Refused = reply => EventCenter.Trigger(SdkEvents.MSG_RESET_LOGIN_PASSWORD_FAILED, reply.Info),
    };

    void UseNewPassword(string mobile, string password)
    {
        // In the game the listeners get the new credentials; elsewhere they are used for a login
        // at once.
        if (IsInGame)
            EventCenter.Trigger(SdkEvents.MSG_RESET_LOGIN_PASSWORD_SUCESS, mobile, password);
        else
            sdkLoginWithPassword(mobile, password, "");
    }

    Flow MobileBindingByEvent(string mobile, string vcode, string userId) => new(
        "open/v6/user/ios/dobbsnid?",
        QueryOf(Keys.Short, ("snsId", "mobile:" + mobile), ("passwd", Global.userPwd), ("vcode", vcode),
            ("userId", userId)),
        proof => binbSnid(mobile, vcode, userId, proof),
        _ => EventCenter.Trigger(SdkEvents.MSG_BIND_SNS_INFO_SUCCESS));

    /// <summary>
    /// Success runs the action instead of raising the event. Unlike the flow it copies, this one
    /// has a LoginType, so sending it drops the stored token.
    /// </summary>
    Flow MobileBinding(string mobile, string vcode, string userId, Action? action) =>
        MobileBindingByEvent(mobile, vcode, userId) with
        {
            LoginType = AccountType,
            Again = proof => bindMobile(mobile, vcode, userId, action, proof),
            Succeeded = _ => action?.Invoke(),
        };

    Flow TokenLogin(string token) => new(
        "open/v4/user/ios/lbtoken?",
        QueryOf(Keys.All, ("token", token)),
        proof => loginByToken(token, proof),
        reply => EventCenter.Trigger(SdkEvents.MSG_LOGIN_SUCCESS, [reply.Result]))
    {
        // Overwrites the type that a guest or weixin login stored a step earlier. An unreachable
        // server leaves this type stored; a refusal deletes it.
        LoginType = AccountType,
        LivenessError = code => LogLivenessError("token", code),
        Unreachable = FailLogin,
        Refused = reply =>
        {
            // The next start must not try the same token again.
            Preferences.Delete(LastLoginType);
            Preferences.Delete(LastLoginToken);
            FailLogin(reply.Text);
        },
    };

    /// <summary>
    /// The refresh token is not sent; it is only carried along for the retry.
    /// </summary>
    Flow WxLogin(string snsId, string snsToken, string snsRefreshToken) => new(
        "open/v3/user/ios/psid?",
        QueryOf(Keys.All, ("snsId", snsId), ("snsToken", snsToken)),
        proof => wxlogin(snsId, snsToken, snsRefreshToken, proof),
        ContinueWithToken)
    {
        LoginType = "weixin",
        LivenessError = code => LogLivenessError("weixin", code),
        Unreachable = FailLogin,
        Refused = reply => FailLogin(reply.Text),
    };
}
