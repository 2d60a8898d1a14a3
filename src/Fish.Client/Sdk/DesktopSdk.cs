/*
 * Answers calls to the native SDK by function name. Answer returns the values that a desktop has
 * and passes other names to Perform, which acts on the machine or hands a JSON command to Obey.
 * What neither knows ends in Refuse, which posts a failure message if the operation has one.
 * Perform returns null throughout, so the outcome of a login or a refusal reaches the game only
 * later, as a message.
 */
using Newtonsoft.Json.Linq;

namespace Fish.Client;

/// <summary>Stands in for the native SDK. What a desktop cannot do gets that operation's failure message.</summary>
public sealed class DesktopSdk : INativeBridge
{
    readonly NativeObject sdk = new(Answer);

    /// <summary>
    /// Calls on the activity go to the battery's object and not to Answer below. It returns itself
    /// for the battery service and for the last notice, so one object serves the whole chain of
    /// calls.
    /// </summary>
    public NativeObject CurrentActivity { get; } = DesktopBattery.Service;

    // The two classes of the SDK share no function name, so one object serves for both.
    public NativeObject Create(string className, params object?[] arguments) => sdk;

    /// <summary>
    /// Names without a value here go to Perform with their first argument as text; a missing
    /// argument, or one that is not a string, becomes "".
    /// </summary>
    static object? Answer(string function, object?[] arguments) => function switch
    {
        "getClientId" => Settings.Applied?.ClientId,
        "getServerUrl" => Settings.Current.OpenApiOrigin + "/",
        // An answer would replace both content servers of the settings with one.
        "getCdnUrl" => "",
        "getLoginTypes" => DesktopLogin.Guest,
        "getDeviceAccount" => true,
        "getBIParams" => SDKInterface.EmptyBIParams,
        "getFileData" => ReadPackagedFile((string)arguments[0]!),
        "getDisplayWidth" => Screen.Width,
        "getDisplayHeight" => Screen.Height,
        "getDeviceAvailableSpace" => FreeSpace(),
        "getLangType" => Platform.Language switch
        {
            "ChineseSimplified" => "CN",
            "ChineseTraditional" => "TW",
            "Unknown" => "",
            _ => "EN",
        },
        "readTextFromClipboard" => Platform.Clipboard,
        _ => Perform(function, arguments.FirstOrDefault() as string ?? ""),
    };

    // Any other query has no answer here, and any other notice has nobody to tell.
    static object? Perform(string function, string text)
    {
        switch (function)
        {
            case "callSDKFunction":
                Obey(Json.ParseObject(text));
                break;
            case "writeTextToClipboard":
                Platform.Clipboard = text;
                break;
            case "openUrl":
                Platform.OpenPage(text);
                break;
            case "oneKeyCertificate":
                // Refused as the framework refuses a certification: with [0], not with a message.
                EventCenter.Post(SdkEvents.MSG_USERIDENTIFY_FAILED, 0);
                break;
            case "installAPK" or "doRestart" or "openApp" or "jumpAppMarket" or "showAIHelp" or "showKSTask":
                // These leave only a warning in the log: no message is posted, so the game is not
                // told.
                Log.Warning($"{function}: {NativeMessage.NotOffered}");
                break;
            default:
                // Unknown queries come here as well. Refuse passes over names without a failure
                // message, and the caller gets null.
                Refuse(function);
                break;
        }

        return null;
    }

    /// <summary>
    /// The arms are tried from the top, so the last one also takes "loginByType" with any type but
    /// the two above, and Refuse turns that into MSG_LOGIN_FAILED. A command without "cmd" gives
    /// null and is dropped without a message.
    /// </summary>
    static void Obey(JObject command)
    {
        switch ((string?)command["cmd"], (string?)command["loginType"])
        {
            case ("loginByType", DesktopLogin.Guest):
                DesktopLogin.AsGuest();
                break;
            case ("loginByType", "shanyan"):
                // This login has a failure event of its own, so it must be caught before the
                // general arm, which would post MSG_LOGIN_FAILED.
                NativeMessage.PostFailure(SdkEvents.MSG_SHANYAN_SHOW_FAILED);
                break;
            case ("loginByToken", _):
                // A missing token becomes "" and not null, because Ask leaves the parameter out
                // for null; this way the server still gets one to judge.
                DesktopLogin.WithToken((string?)command["token"] ?? "");
                break;
            case ("ask_sdk_exit_ornot", _):
                Platform.Quit();
                break;
            case var (cmd, _):
                Refuse(cmd);
                break;
        }
    }

    /// <summary>
    /// Takes names from two sources: functions called directly, from Perform, and the "cmd" of a
    /// command, from Obey. A new operation whose caller waits for an answer needs a line here, or
    /// its refusal stays silent.
    /// </summary>
    static void Refuse(string? operation)
    {
        var failure = operation switch
        {
            "login" or "loginByType" => SdkEvents.MSG_LOGIN_FAILED,
            "payDiamond" or "buyCoinDirect" or "buy" => SdkEvents.MSG_BUY_CANCEL,
            "share" => SdkEvents.MSG_WECHAT_SHARE_FAILED,
            "getSnsInfo" => SdkEvents.MSG_GET_SNS_INFO_FAILED,
            "bindBySnsId" => SdkEvents.MSG_BIND_SNS_INFO_FAILED,
            "bindMobile" or "upgradeAccount" => SdkEvents.MSG_BIND_PHONE_LOGIN_FAILED,
            "thirdExtend" => SdkEvents.MSG_THIRD_EXTEND_FAILED,
            "showYidunCaptcha" => SdkEvents.YIDUN_CAPTCHA_FAILED,
            "showYidunLiveDetect" => SdkEvents.YIDUN_LIVE_DETECT_FAILED,
            "getLiveDetectInfo" => SdkEvents.YIDUN_GET_LIVE_DETECT_INFO_ERR,
            _ => null,
        };
        if (failure is not null)
            NativeMessage.PostFailure(failure);
    }

    /// <summary>
    /// Null stands for a file that is not among the built-in ones.
    /// </summary>
    static byte[]? ReadPackagedFile(string path) =>
        World.Current.BuiltIn.Files is var files && files.Exists(path) ? files.Read(path) : null;

    /// <summary>
    /// Bytes that the current user may still fill on the drive of the data folder, or -1 when the
    /// drive cannot be asked, as for a network path that DriveInfo does not accept.
    /// </summary>
    static long FreeSpace()
    {
        try
        {
            return new DriveInfo(World.Current.DataFolder).AvailableFreeSpace;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return -1;
        }
    }
}
