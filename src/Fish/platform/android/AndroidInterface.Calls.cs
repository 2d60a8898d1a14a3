/*
 * Forwards single operations of the SDK facade to one native function each, with no state or logic
 * of its own. Each override picks one of the two native objects that the constructor creates,
 * frameworkHelper or sdkManager, and passes its arguments on in the order the native function
 * takes them. Text fetches a string, Call with a type argument a typed value, and plain Call
 * expects nothing back. The native function is found by its name as text, so a misspelt name or a
 * changed argument list shows up only at run time, not when compiling.
 */
namespace Fish;

// The operations that are one native function each.
public sealed partial class AndroidInterface
{
    public override string GetClientId() => frameworkHelper.Text("getClientId");

    public override string GetServerUrl() => frameworkHelper.Text("getServerUrl");

    public override string GetCdnUrl() => frameworkHelper.Text("getCdnUrl");

    public override string GetOaid() => sdkManager.Text("getOaid");

    public override string GetAdTraceNamespace() => sdkManager.Text("getAdTraceNamespace");

    public override string GetAdTraceAid() => sdkManager.Text("getAdTraceAid");

    public override string getLoginTypes() => frameworkHelper.Text("getLoginTypes");

    public override bool isWXAppInstalled() => frameworkHelper.Call<bool>("isWXAppInstalled");

    /// <summary>
    /// The result may be null, so a caller has to check it before reading the bytes.
    /// </summary>
    public override byte[]? readAssetFile(string path) => frameworkHelper.Call<byte[]>("getFileData", path);

    public override void RatePraise() => frameworkHelper.Call("jumpAppMarket");

    public override void openUrl(string url) => frameworkHelper.Call("openUrl", url);

    /// <summary>
    /// The token is read from Global at the moment of the call, so it has to be set before; one
    /// that is set later does not go along.
    /// </summary>
    public override void OneKeyCertificate() => frameworkHelper.Call("oneKeyCertificate", Global.jwttoken);

    public override void ShowElva(string showConversationFlag, string userId, string userName, int vip) =>
        frameworkHelper.Call("showAIHelp", showConversationFlag, userId, userName, vip);

    /// <summary>
    /// Calls the same native function as the longer overload, but with the flag as its only
    /// argument.
    /// </summary>
    public override void ShowElva(string showConversationFlag, int vip) =>
        frameworkHelper.Call("showAIHelp", showConversationFlag);

    public override void SetRangerAppLog(int enable) => sdkManager.Call("setAppLogEnabled", enable);

    public override string ReadClipboard() => frameworkHelper.Text("readTextFromClipboard");

    public override void WriteClipboard(string text) => frameworkHelper.Call("writeTextToClipboard", text);

    public override void ReportUserInfo(int userId, string userName, int level) =>
        frameworkHelper.Call("setUserInfo", userId, userName, level);

    /// <summary>
    /// Only the price crosses to the native side.
    /// </summary>
    public override void ReportPay(string product, int price) => frameworkHelper.Call("onPay", price);

    public override void ReportBankrupt() => frameworkHelper.Call("onBankrupt");

    public override void ReportGunUp(long multiple) => frameworkHelper.Call("onGunUp", multiple);

    public override void ReportCertificate() => frameworkHelper.Call("onCertificate");

    /// <summary>
    /// The number is handed on unread, so it is for the caller to interpret it.
    /// </summary>
    public override int IsAllowedNotification() => frameworkHelper.Call<int>("isAllowedNotification");

    public override void RequestNotificationPerm() => frameworkHelper.Call("requestNotificationPerm");

    public override long GetDeviceAvailableSpace() => frameworkHelper.Call<long>("getDeviceAvailableSpace");

    public override void RequestStoragePerm() => frameworkHelper.Call("requestStoragePerm");

    /// <summary>
    /// The id has to be the one that PushLocalNotification was given for the notice.
    /// </summary>
    public override void CancelLocalNotification(int alarmId) =>
        frameworkHelper.Call("cancelLocalNotification", alarmId);

    public override string GetNotificationParam() => frameworkHelper.Text("getNotificationParam");

    public override string GetSdkClientVersion() => frameworkHelper.Text("getSdkClientVersion");

    public override void OpenAPP(string app) => frameworkHelper.Call("openApp", app);

    public override bool HasDeviceAccount() => frameworkHelper.Call<bool>("getDeviceAccount");

    /// <summary>
    /// Takes no callback, unlike ShowYidunFaceDetect, so a caller learns nothing of the outcome
    /// from this call.
    /// </summary>
    public override void ShowYidunLiveDetect() => frameworkHelper.Call("showYidunLiveDetect");

    public override string GetBIParams() => frameworkHelper.Text("getBIParams");

    public override void ShowKSTask() => frameworkHelper.Call("showKSTask");

    public override string GetPackageSignature() => frameworkHelper.Text("getPackageSignature");

    public override int CheckHWSystem() => frameworkHelper.Call<int>("checkHWSystem");

    public override string GetLangType() => frameworkHelper.Text("getLangType");

    public override string GetLocalProducts() => frameworkHelper.Text("getLocalProducts");

    public override int GetScreenNotchSize() => frameworkHelper.Call<int>("getNotchSize");

    public override void InstallApk(string path) => frameworkHelper.Call("installAPK", path);

    public override void RestartGame() => frameworkHelper.Call("doRestart");

    public override int GetScreenOrientation() => frameworkHelper.Call<int>("getScreenOrientation");
}
