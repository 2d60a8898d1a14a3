using Newtonsoft.Json.Linq;

namespace Fish;

// What the native side reports of a captcha or a liveness check, and the proofs made of it.
public partial class SDKInterface
{
    private protected const string FaceTrackId = "sdk_yidun_face_track_id";

    const int LivenessCancelled = 7001001;
    const int LivenessTimedOut = 7001003;

    // Each belongs to the latest request that asked for a check, and is never cleared.
    Action<string, string>? yidunCaptchaAction;
    Action<string, string>? yidunFaceDetectAction;

    /// <summary>Drops the callbacks that wait for a proof, which belong to scripts that have ended.</summary>
    internal void ForgetCallbacks() => yidunCaptchaAction = yidunFaceDetectAction = null;

    /// <summary>The proof that goes with a request when it is sent again.</summary>
    public interface YidunVerifyInfo
    {
        void UpdateParamDict(SortedDictionary<string, string> paramDict);
    }

    // The code alone: the reply may carry a token.
    static void LogLivenessError(string login, int code)
    {
        GameLogger.InfoFormat("The reply to the {0} login arrived with the code {1}.", login, code);
        RaiseLivenessError(code);
    }

    /// <summary>Ends the login as if the native side had reported the error.</summary>
    static void RaiseLivenessError(int code)
    {
        const string Name = SdkEvents.YIDUN_GET_LIVE_DETECT_INFO_ERR;
        EventCenter.Trigger(Name, [new JObject { ["cmd"] = Name, ["code"] = code, [FaceTrackId] = "" }]);
    }

    static int? MessageCode(object[] args) =>
        args is [JObject message, ..] ? AccountReply.IntOf(message["code"]) : null;

    static void OnCaptchaFailed(object[] args) => EventCenter.Trigger(Events.EVT_YIDUN_CAPTCHA_FAILED);

    static void OnLiveDetectPassed(object[] args) =>
        EventCenter.Trigger(Events.EVT_YIDUN_LIVE_DETECT_RETURN, MessageText(args, "token"));

    static void OnLiveDetectFailed(object[] args) =>
        EventCenter.Trigger(Events.EVT_YIDUN_LIVE_DETECT_FAILED, MessageText(args, "msg"));

    // Shaped like the account server's answer, so that the scripts read every failed login the same way.
    static void OnLivenessError(object[] args)
    {
        if (MessageCode(args) is not { } code)
            return;

        var info = code == LivenessTimedOut ? "验证超时" : "验证失败";
        if (code == LivenessCancelled)
            EventCenter.Trigger(SdkEvents.MSG_LOGIN_FAILED);
        else
            FailLogin($$$"""{"result":{"info":"{{{info}}}","code":{{{Digits(code)}}}}}""");
    }

    void OnCaptchaSolved(object[] args)
    {
        yidunCaptchaAction?.Invoke(MessageText(args, "yidunCaptchaId"), MessageText(args, "yidunValidate"));
        EventCenter.Trigger(Events.EVT_YIDUN_CAPTCHA_RETURN);
    }

    void OnLivenessProof(object[] args)
    {
        if (MessageCode(args) == 0)
            yidunFaceDetectAction?.Invoke(MessageText(args, FaceTrackId), MessageText(args, "dun_token"));
        else
            EventCenter.Trigger(SdkEvents.MSG_LOGIN_FAILED);
    }

    public sealed class YidunCaptchaCodeInfo(string yidunCaptchaTrackId, string yidunCaptchaId, string yidunValidate)
        : YidunVerifyInfo
    {
        public void UpdateParamDict(SortedDictionary<string, string> paramDict)
        {
            paramDict["yidunCaptchaTrackId"] = yidunCaptchaTrackId;
            paramDict["yidunCaptchaId"] = yidunCaptchaId;
            paramDict["yidunValidate"] = yidunValidate;
        }
    }

    public sealed class YidunLiveFaceInfo(string sdk_yidun_face_track_id, string dun_token) : YidunVerifyInfo
    {
        public void UpdateParamDict(SortedDictionary<string, string> paramDict)
        {
            paramDict[FaceTrackId] = sdk_yidun_face_track_id;
            paramDict["dun_token"] = dun_token;
        }
    }
}
