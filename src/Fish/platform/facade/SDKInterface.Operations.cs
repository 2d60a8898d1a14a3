/*
 * Supplies the default behaviour of the platform operations, so that a platform class overrides
 * only what it does differently. Operations that depend on a native side do nothing here or return
 * a neutral value, account operations build a request and pass it to Send, and a few only keep a
 * callback for later. Many operations come as overloads, the shorter calling the longer with null
 * or an empty id. Those inner calls are virtual, so overriding the longer form changes both, while
 * overriding the shorter leaves direct calls to the longer as they were.
 */
using Newtonsoft.Json.Linq;

namespace Fish;

// Everything that a platform may replace. The order is part of the interface: add new operations at the end.
public partial class SDKInterface
{
    public virtual void AgreePrivacy() { }

    /// <summary>
    /// AdoptClientId asks the virtual GetClientId and stores a non-empty answer in Global.clientId.
    /// With the default GetClientId that writes the value back onto itself, so it matters only
    /// where a platform supplies its own id. An override that skips the base call also skips this
    /// step.
    /// </summary>
    public virtual void InitSdk() => AdoptClientId();

    /// <summary>
    /// The way out for commands such as the one from CombineVideo, whose JSON text is dropped here.
    /// A platform with a native side overrides this to pass the text on.
    /// </summary>
    public virtual void CallNativeCommand(string cmd) { }

    /// <summary>
    /// InitSdk copies what this returns into Global.clientId; an empty answer leaves the stored id
    /// as it is.
    /// </summary>
    public virtual string GetClientId() => Global.clientId;

    public virtual string GetServerUrl() => Global.sdkUrl;

    /// <summary>
    /// No separator is put between cdnUrl1 and cdnVer, so one of the two must bring it:
    /// "host/res/", "12" and "mac" give "host/res/12/mac/". The result ends in a slash, so a
    /// relative path can be appended directly.
    /// </summary>
    public virtual string GetCdnUrl() => $"{Global.cdnUrl1}{Global.cdnVer}/{Global.platform}/";

    [ScriptCallable] public virtual string GetOriginalDeviceId() => "";

    [ScriptCallable] public virtual string GetOaid() => "";

    public virtual string GetAdTraceNamespace() => "";

    public virtual string GetAdTraceAid() => "";

    public virtual void ExitGame(string sdkName) { }

    [ScriptCallable] public virtual void sdkExit(string sdkName) { }

    [ScriptCallable] public virtual void loginByType(string typeName) => StartLogin(typeName);

    public virtual void loginByGuest() => loginByGuest(null);

    /// <summary>
    /// GuestLogin only builds the request; Send takes it together with the verification data. The
    /// other account operations follow the same split, with null for a call that has no such data.
    /// </summary>
    public virtual void loginByGuest(YidunVerifyInfo? verifyInfo) => Send(GuestLogin(), verifyInfo);

    public virtual void CheckGuestAccount() => CheckGuestAccount(null);

    public virtual void CheckGuestAccount(YidunVerifyInfo? verifyInfo) => Send(GuestAccountCheck(), verifyInfo);

    public virtual void appleLogin(bool bind) { }

    [ScriptCallable]
    public virtual void sdkLoginWithPassword(string mobile, string password, string userId) =>
        sdkLoginWithPassword(mobile, password, userId, null);

    /// <summary>
    /// The arguments are all strings, so swapping two of them still compiles; keep the order the
    /// same in both overloads and in PasswordLogin.
    /// </summary>
    public virtual void sdkLoginWithPassword(
        string mobile, string password, string userId, YidunVerifyInfo? verifyInfo) =>
        Send(PasswordLogin(mobile, password, userId), verifyInfo);

    [ScriptCallable]
    public virtual void getLoginVerifyCode(string mobile, Action? action) => getLoginVerifyCode(mobile, action, null);

    /// <summary>
    /// The callback goes into the request that SmsCode builds, not to Send, and may be null when
    /// the caller wants no notice.
    /// </summary>
    public virtual void getLoginVerifyCode(string mobile, Action? action, YidunVerifyInfo? verifyInfo) =>
        Send(SmsCode(mobile, action), verifyInfo);

    [ScriptCallable]
    public virtual void getV5LoginVerifyCode(string mobile, Action? action) =>
        getV5LoginVerifyCode(mobile, action, null);

    /// <summary>
    /// Differs from getLoginVerifyCode only in the request, which SmsCodeV5 builds. Neither calls
    /// the other, so a platform that changes how codes are requested must override both.
    /// </summary>
    public virtual void getV5LoginVerifyCode(string mobile, Action? action, YidunVerifyInfo? verifyInfo) =>
        Send(SmsCodeV5(mobile, action), verifyInfo);

    [ScriptCallable]
    public virtual void sdkLoginWithCode(string mobile, string smscode) => sdkLoginWithCode(mobile, smscode, null);

    public virtual void sdkLoginWithCode(string mobile, string smscode, YidunVerifyInfo? verifyInfo) =>
        Send(CodeLogin(mobile, smscode), verifyInfo);

    [ScriptCallable]
    public virtual void sdkResetPassword(string mobile, string password, string smscode) =>
        sdkResetPassword(mobile, password, smscode, null);

    /// <summary>
    /// The new password comes before the SMS code here, whereas bindMobile takes its code straight
    /// after the mobile number.
    /// </summary>
    public virtual void sdkResetPassword(
        string mobile, string password, string smscode, YidunVerifyInfo? verifyInfo) =>
        Send(PasswordReset(mobile, password, smscode), verifyInfo);

    [ScriptCallable]
    public virtual void bindMobile(string mobile, string vcode, string userId, Action? action) =>
        bindMobile(mobile, vcode, userId, action, null);

    public virtual void bindMobile(
        string mobile, string vcode, string userId, Action? action, YidunVerifyInfo? verifyInfo) =>
        Send(MobileBinding(mobile, vcode, userId, action), verifyInfo);

    [ScriptCallable]
    public virtual void binbSnid(string mobile, string vcode, string userId) => binbSnid(mobile, vcode, userId, null);

    /// <summary>
    /// Takes the same mobile number, code and user id as bindMobile but has no callback parameter,
    /// and MobileBindingByEvent builds its request instead of MobileBinding.
    /// </summary>
    public virtual void binbSnid(string mobile, string vcode, string userId, YidunVerifyInfo? verifyInfo) =>
        Send(MobileBindingByEvent(mobile, vcode, userId), verifyInfo);

    [ScriptCallable] public virtual void loginByToken(string token) => loginByToken(token, null);

    public virtual void loginByToken(string token, YidunVerifyInfo? verifyInfo) => Send(TokenLogin(token), verifyInfo);

    public virtual void wxlogin(string snsId, string snsToken, string snsRefreshToken) =>
        wxlogin(snsId, snsToken, snsRefreshToken, null);

    public virtual void wxlogin(string snsId, string snsToken, string snsRefreshToken, YidunVerifyInfo? verifyInfo) =>
        Send(WxLogin(snsId, snsToken, snsRefreshToken), verifyInfo);

    public virtual string getLoginTypes() => "";

    [ScriptCallable] public virtual bool isWXAppInstalled() => false;

    public virtual void showLocalAccount() { }

    public virtual void fbShare(string shareUrl, string message) { }

    public virtual void GoSA() { }

    /// <summary>
    /// Reorders its arguments for doOrder: the count, which stands second here, is dropped, so name
    /// and price move up to second and third place. The app info, typeExt and userId are dropped as
    /// well, so a platform that needs them must override this method and not doOrder.
    /// </summary>
    [ScriptCallable]
    public virtual void payDiamond(
        string diamondId, string diamondCount, string diamondName, string diamondPrice, string appInfo,
        string prodOrderId, int typeExt, long userId) =>
        doOrder(diamondId, diamondName, diamondPrice, prodOrderId);

    /// <summary>
    /// Ends in the same virtual doOrder as payDiamond, so one override there serves both kinds of
    /// purchase.
    /// </summary>
    [ScriptCallable]
    public virtual void buyCoinDirect(
        string prodId, string prodName, string prodCount, string prodPrice, string appInfo, string prodOrderId,
        int typeExt, long userId) =>
        doOrder(prodId, prodName, prodPrice, prodOrderId);

    /// <summary>
    /// Only the product id and the order id reach RequestOrder. Name and price are passed this far
    /// for overrides that need them.
    /// </summary>
    public virtual void doOrder(string prodId, string prodName, string prodPrice, string prodOrderId) =>
        RequestOrder(prodId, prodOrderId);

    /// <summary>
    /// Does not pass through doOrder, so an override of that has no effect on charges. Of the
    /// arguments only the product id and the VIP level are used by default.
    /// </summary>
    [ScriptCallable]
    public virtual void doCharge(string prodId, string prodName, string prodPrice, string prodOrderId, int vipLevel) =>
        RequestCharge(prodId, vipLevel);

    [ScriptCallable] public virtual void ChargeWithType(string chargeResult, string chargeType, string orderId) { }

    public virtual void upgradeAccount() { }

    public virtual void getSnsInfo(string typeName) { }

    [ScriptCallable] public virtual void shareUrl(int type, string title, string content, string? url) { }

    [ScriptCallable] public virtual void sharePic(int type, string title, string content, string? pic) { }

    [ScriptCallable] public virtual void shareVideo(int type, string title, string content, string videoUrl) { }

    public virtual byte[]? readAssetFile(string path) => null;

    /// <summary>
    /// Returns nothing, so an override can hand its result back only by changing the array itself;
    /// the default leaves the bytes as they came.
    /// </summary>
    public virtual void DecodeBytes(byte[] data) { }

    [ScriptCallable] public virtual void RatePraise() { }

    [ScriptCallable] public virtual void submitPushToken() { }

    [ScriptCallable] public virtual void openUrl(string url) => Platform.OpenPage(url);

    /// <summary>
    /// By default nothing is shown and callBackEvent is not raised, so a caller that waits for an
    /// answer gets none.
    /// </summary>
    public virtual void ShowAlert(
        string title, string content, string leftTxt, string rightTxt, string callBackEvent)
    { }

    [ScriptCallable]
    public virtual void CheckUserIdentify(string token, bool isRefreshData, int onlineTime) =>
        QueryCertification(token, isRefreshData, onlineTime);

    [ScriptCallable] public virtual void OneKeyCertificate() { }

    [ScriptCallable]
    public virtual void DoUserIdentify(string name, string idcard) => SubmitCertification(name, idcard);

    /// <summary>
    /// False agrees with the default appleLogin, which does nothing. A platform that offers this
    /// login needs to override both.
    /// </summary>
    [ScriptCallable] public virtual bool CanAppleLogin() => false;

    public virtual Vector2 GetDisplayMetrics() => Vector2.Zero;

    [ScriptCallable] public virtual void showSDKAuthView(string sdk) { }

    public virtual void UnInitSdk() { }

    public virtual void OpenUserProtocl() { }

    public virtual void OpenUserPirvacy() { }

    [ScriptCallable]
    public virtual void ShowElva(string showConversationFlag, string userId, string userName, int vip) { }

    /// <summary>
    /// Does not forward to the four-argument overload, so a platform has to override each of the
    /// two.
    /// </summary>
    public virtual void ShowElva(string showConversationFlag, int vip) { }

    [ScriptCallable] public virtual void SetRangerAppLog(int enable) { }

    [ScriptCallable] public virtual string GetDeleteAccountParams() => SignPageQuery();

    [ScriptCallable] public virtual void DeleteAccount() => OpenDeletionPage();

    public virtual void firebaseReport(string eventName, string userId, string revenue, string currency) { }

    public virtual void appsflyerReport(string eventName, string userId, string revenue, string currency) { }

    public virtual string getAppsFlyerDevId() => "";

    public virtual void setAppsFlyerCustomerUId() { }

    public virtual string ReadClipboard() => "";

    public virtual void WriteClipboard(string text) { }

    public virtual void ResetGuest() { }

    [ScriptCallable] public virtual void ReportUserInfo(int userId, string userName, int level) { }

    [ScriptCallable] public virtual void ReportLogin() { }

    [ScriptCallable] public virtual void ReportPay(string product, int price) { }

    [ScriptCallable] public virtual void ReportBankrupt() { }

    [ScriptCallable] public virtual void ReportGunUp(long multiple) { }

    [ScriptCallable] public virtual void ReportCertificate() { }

    /// <summary>
    /// A separate operation from getAppsFlyerDevId, which differs in the case of its first letter
    /// and takes no user id. Overriding one does not affect the other.
    /// </summary>
    public virtual string GetAppsFlyerDevId(int userId) => "";

    [ScriptCallable] public virtual int IsAllowedNotification() => 0;

    [ScriptCallable] public virtual void RequestNotificationPerm() { }

    /// <summary>
    /// No real amount of space is negative, so -1 lets a caller tell an unknown amount from a full
    /// device, which would give 0.
    /// </summary>
    public virtual long GetDeviceAvailableSpace() => -1;

    [ScriptCallable] public virtual void RequestStoragePerm() { }

    [ScriptCallable]
    public virtual void PushLocalNotification(
        int alarmId, long delay, string title, string subText, string content, string param)
    { }

    [ScriptCallable] public virtual void CancelLocalNotification(int alarmId) { }

    [ScriptCallable] public virtual string GetNotificationParam() => "";

    public virtual void ListRole(long userId, string token, DateTime createTime) =>
        QueryRoles(userId, token, createTime);

    [ScriptCallable]
    public virtual void CreateRole(long userId, string token, DateTime createTime) =>
        RequestRole(userId, token, createTime);

    /// <summary>
    /// Command puts "cmd" first and then the fields in the order given, so clips "x" and "y" at
    /// speeds 1.5 and 0.5 give
    /// {"cmd":"combine_video","audio":"a","outVideo":"o","videos":["x","y"],"speeds":[1.5,0.5]}.
    /// Since the text goes through the virtual CallNativeCommand, a platform that overrides only
    /// that method receives this command too.
    /// </summary>
    public virtual void CombineVideo(string[] videos, double[] speeds, string audio, string outVideo) =>
        CallNativeCommand(Command("combine_video",
            ("audio", audio), ("outVideo", outVideo), ("videos", new JArray(videos)), ("speeds", new JArray(speeds))));

    public virtual string GetSdkClientVersion() => "";

    [ScriptCallable] public virtual void OpenAPP(string app) { }

    /// <summary>
    /// The field starts as true, so that is the answer until something sets it. It is private to
    /// SDKInterface: a platform class cannot write it and can only override this method.
    /// </summary>
    [ScriptCallable] public virtual bool HasDeviceAccount() => hasDeviceAccount;

    public virtual bool IsEmulator() => false;

    public virtual void bindSns(string typeName, string userId) { }

    public virtual void killProcess() { }

    public virtual void CancelAllLocalNotifications() { }

    public virtual void PushLocalNotifications(string key, string content, int hour, int minute) { }

    public virtual void openPush() { }

    /// <summary>
    /// Independent of IsAllowedNotification, whose default is 0; overriding one leaves the answer
    /// of the other unchanged.
    /// </summary>
    public virtual bool checkPushEnabled() => true;

    public virtual void setFirebaseUserId() { }

    [ScriptCallable]
    public virtual void ShowYidunCaptcha(Action<string, string> action) => ShowYidunCaptcha("", action);

    /// <summary>
    /// Opens nothing and ignores the id; it only keeps the callback. There is one field, so a
    /// second call before the first is answered replaces the earlier callback. An override that
    /// opens a captcha must call the base or keep the callback itself.
    /// </summary>
    public virtual void ShowYidunCaptcha(string capthcaId, Action<string, string> action) =>
        yidunCaptchaAction = action;

    [ScriptCallable] public virtual void ShowYidunLiveDetect() { }

    /// <summary>
    /// Keeps its callback in a field apart from the captcha's, so the two checks do not overwrite
    /// each other. The track id and the message are unused by default.
    /// </summary>
    public virtual void ShowYidunFaceDetect(
        string sdk_yidun_face_track_id, string authorize_msg, Action<string, string> action) =>
        yidunFaceDetectAction = action;

    /// <summary>
    /// Answers a JSON object with empty ids and not an empty text, so a caller can parse it and
    /// find the usual keys without a special case.
    /// </summary>
    public virtual string GetBIParams() => EmptyBIParams;

    [ScriptCallable] public virtual string GetFingerPointId() => "";

    public virtual void InitKSTask() { }

    public virtual void ShowKSTask() { }

    public virtual string GetPackageSignature() => "";

    [ScriptCallable] public virtual void SetReceiptVerifyMode(int mode) { }

    public virtual int CheckIPhone15() => 0;

    [ScriptCallable] public virtual int CheckHWSystem() => 0;

    public virtual string GetLangType() => "";

    public virtual string GetLocalProducts() => "";

    public virtual int GetScreenNotchSize() => 0;

    public virtual void InstallApk(string path) { }

    [ScriptCallable] public virtual void RestartGame() { }

    public virtual int GetScreenOrientation() => 0;
}
