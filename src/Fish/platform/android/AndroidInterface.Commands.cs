/*
 * Turns facade operations into named JSON commands for the native SDK. Each method lists its
 * fields as key and value pairs, SendCommand has Command build the text from them, and
 * CallNativeCommand hands that text to the native side. Purchases go through Pay, which also
 * raises an event for the game, and links and pictures through Share. No method here returns a
 * result, so a caller that needs one has to listen for the matching message. The command names and
 * keys are a contract with the native side and must not be renamed here alone.
 */
using Newtonsoft.Json.Linq;

namespace Fish;

// The operations that are JSON commands. Their answers come back as native messages.
public sealed partial class AndroidInterface
{
    /// <summary>
    /// Every command of this class leaves through here. The text goes on unchanged, so a caller
    /// from outside has to pass a finished command.
    /// </summary>
    public override void CallNativeCommand(string cmd) => frameworkHelper.Call("callSDKFunction", cmd);

    public override void InitSdk()
    {
        // The base class does its part before the native SDK is told to start. Global.sdkUrl is
        // read right after, so it has to be set by then.
        base.InitSdk();
        SendCommand("initSdk", ("loginUrl", Global.sdkUrl), ("isLightMode", "true"));
    }

    public override void loginByType(string typeName)
    {
        // The type is remembered before the login is sent, and for guests too. A direct call of
        // loginByGuest skips this step.
        RememberLogin(typeName);
        if (typeName == GuestType)
            loginByGuest();
        else
            SendCommand("loginByType", ("loginType", typeName));
    }

    public override void loginByGuest() => SendCommand("loginByType", ("loginType", GuestType));

    public override void loginByToken(string token) => SendCommand("loginByToken", ("token", token));

    public override void ShowYidunFaceDetect(
        string sdk_yidun_face_track_id, string authorize_msg, Action<string, string> action)
    {
        // The base class gets the action before the command goes out, so that an answer cannot
        // arrive ahead of its callback.
        base.ShowYidunFaceDetect(sdk_yidun_face_track_id, authorize_msg, action);
        SendCommand("getLiveDetectInfo", (FaceTrackId, sdk_yidun_face_track_id), ("authorize_msg", authorize_msg));
    }

    public override void showLocalAccount() => SendCommand("showLocalAccount");

    public override void upgradeAccount() => SendCommand("upgradeAccount");

    public override void getSnsInfo(string typeName) => SendCommand("getSnsInfo", ("typeName", typeName));

    /// <summary>
    /// The nested action is what OnThirdExtendSucceeded later compares with the answer to recognise
    /// this request.
    /// </summary>
    public override void showSDKAuthView(string sdk) =>
        SendCommand("thirdExtend", ("sdk", sdk), ("param", new JObject { ["action"] = SurveyAction }));

    /// <summary>
    /// The price and the count travel as text, while typeExt and userId become JSON numbers through
    /// the implicit conversion to JToken.
    /// </summary>
    public override void payDiamond(
        string diamondId, string diamondCount, string diamondName, string diamondPrice, string appInfo,
        string prodOrderId, int typeExt, long userId) => Pay("payDiamond",
        ("diamondId", diamondId), ("diamondCount", diamondCount), ("diamondName", diamondName),
        ("diamondPrice", diamondPrice), ("appInfo", appInfo), ("prodOrderId", prodOrderId), ("typeExt", typeExt),
        ("userId", userId));

    public override void buyCoinDirect(
        string prodId, string prodName, string prodCount, string prodPrice, string appInfo, string prodOrderId,
        int typeExt, long userId) => Pay("buyCoinDirect",
        ("prodId", prodId), ("prodName", prodName), ("prodCount", prodCount), ("prodPrice", prodPrice),
        ("appInfo", appInfo), ("prodOrderId", prodOrderId), ("typeExt", typeExt), ("userId", userId));

    public override void shareUrl(int type, string title, string content, string? url) =>
        Share(type, title, content, "url", url);

    public override void sharePic(int type, string title, string content, string? pic) =>
        Share(type, title, content, "pic", pic);

    public override void shareVideo(int type, string title, string content, string videoUrl) => SendCommand("share",
        ("type", Digits(type)), ("shareType", "video"), ("title", title), ("content", content), ("video", videoUrl));

    public void getProductlist() => SendCommand("getProductlist");

    public void login() => SendCommand("login");

    public void logoutAccountDefaultSDK(string sdkName) => SendCommand("logoutAccountDefaultSDK");

    public void bindMobile() => SendCommand("bindMobile");

    /// <summary>
    /// Only the exact text "weixin" sends anything; for another sdk the call ends without a
    /// command, so no answer follows.
    /// </summary>
    public void sdkShare(string cmd, string sdk)
    {
        if (sdk == "weixin")
            SendCommand("share", ("sdk", sdk));
    }

    public void setUserInfo(
        string name, string address, string trueName, string phoneNumber, string idCardNo, string sex, string sdk) =>
        SendCommand("setUserInfo", ("name", name), ("address", address), ("phoneNumber", phoneNumber),
            ("idCardNo", idCardNo), ("sex", sex), ("trueName", trueName), ("sdk", sdk));

    public void getUserInfo() => SendCommand("getUserInfo");

    public void bindBySnsId(string uid) => SendCommand("bindBySnsId", ("uid", uid));

    public void setPreHead(string head) => SendCommand("setPreHead", ("url", head));

    public void postLifePic() => SendCommand("postLifePic");

    public void buy(string productId, string productName, string orderId, string extraParam) => SendCommand("buy",
        ("productId", productId), ("productName", productName), ("orderId", orderId), ("extraParam", extraParam));

    public void shanyanLoad() => SendCommand("shanyanLoad");

    /// <summary>The native SDK takes no click statistics.</summary>
    public void clickStat(string eventStr, string paramStr) { }

    /// <summary>
    /// The fields are a span, which cannot be stored on the heap or kept across an await, so the
    /// command text has to be finished before this returns.
    /// </summary>
    void SendCommand(string cmd, params ReadOnlySpan<(string Key, JToken? Value)> fields) =>
        CallNativeCommand(Command(cmd, fields));

    void Pay(string cmd, params ReadOnlySpan<(string Key, JToken? Value)> fields)
    {
        // The command goes first: if sending it throws, the event is not raised. The event means
        // only that the request has left, not that anything was paid, and its argument tells the
        // purchases apart, such as "payDiamond" or "buyCoinDirect".
        SendCommand(cmd, fields);
        EventCenter.Trigger("MSG_OPEN_PAY_WAIT_VIEW", cmd);
    }

    /// <summary>
    /// The kind is used twice, as the key of the item and as the shareType: sharePic gives "pic"
    /// with the picture and "shareType" with "pic". A missing item is passed as a null reference,
    /// where the implicit conversion from string would make a JValue that holds null.
    /// </summary>
    void Share(int type, string title, string content, string kind, string? item) => SendCommand("share",
        ("title", title), ("content", content), (kind, item is null ? null : new JValue(item)), ("type", Digits(type)),
        ("shareType", kind));
}
