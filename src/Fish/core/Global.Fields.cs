using Newtonsoft.Json.Linq;

namespace Fish;

// These keep their values across a soft restart.
public sealed partial class Global
{
    public static string packageName = "com.kovel.gorlux.plugin";

    /// <summary>Whether this is the overseas build.</summary>
    public static bool isHW;

    /// <summary>"CN", "TW" or "EN".</summary>
    public static string lang = "CN";

    /// <summary>The main content server. Like every address here, it is empty until the settings are applied.</summary>
    public static string cdnUrl1 = "";

    /// <summary>The fallback content server.</summary>
    public static string cdnUrl2 = "";

    /// <summary>The version folder on the content server.</summary>
    public static string cdnVer = "1.506n";

    [ScriptCallable] public static int buildVer = 10456;
    [ScriptCallable] public static string platform = "android";
    [ScriptCallable] public static string displayVersion = "v1.506";

    [ScriptCallable] public static string authorCode = "";
    [ScriptCallable] public static string token = "";
    [ScriptCallable] public static string jwttoken = "";
    [ScriptCallable] public static string userPwd = "";
    [ScriptCallable] public static JArray? userList;
    [ScriptCallable] public static string loginTypeLeft = "kvGuest";
    [ScriptCallable] public static string loginTypeRight = "";
    [ScriptCallable] public static string loginTypeAuto = "kvGuest";
    [ScriptCallable] public static string realNameSdk = "kovel";
    [ScriptCallable] public static string exitSdk = "";

    /// <summary>Hides the entry of the customer-service group.</summary>
    [ScriptCallable] public static bool disableCSGroup = true;

    /// <summary>Hides the customer-service button.</summary>
    [ScriptCallable] public static bool disableCSButton;

    /// <summary>Whether <see cref="EventCenter.Trigger"/> swallows its listeners' failures.</summary>
    public static bool enableHandleEventException = true;

    public static bool enableYidunCaptcha;
    public static int cloudId = 3;

    /// <summary>The game's id in analytics records.</summary>
    [ScriptCallable] public static int gameId = 9999;

    /// <summary>The game's id on the account server.</summary>
    [ScriptCallable] public static int fishGameId = 28;

    /// <summary>The game's id in the platform SDK.</summary>
    [ScriptCallable] public static int sdkGameID = 10010;

    [ScriptCallable] public static string privacyUrl = "";
    [ScriptCallable] public static string protocolUrl = "";
    [ScriptCallable] public static string childPrivacyUrl = "";

    /// <summary>The account server.</summary>
    [ScriptCallable] public static string sdkUrl = "";

    /// <summary>The game's web server.</summary>
    [ScriptCallable] public static string srvUrl = "";

    public static bool manifestLoaded;
    public static bool loadConfigFlag;
    public static bool loadLuaFlag;
    public static bool quit;

    /// <summary>The name of the device's language, in English.</summary>
    public static string? SystemLanguage;

    /// <summary>Set when the native side asks to leave; the pump does so at the end of its frame.</summary>
    public static bool pluginExit;

    /// <summary>Sets <see cref="sdkUrl"/> and <see cref="srvUrl"/> together.</summary>
    public static string serverUrl
    {
        set => sdkUrl = srvUrl = value;
    }
}
