/*
 * Creates the two native objects that the whole class works through, and holds the operations that
 * need more than a plain forward: caching, ordering, teardown and reacting to native messages.
 * Requests go out through frameworkHelper, sdkManager or SendCommand. Messages come back through
 * EventCenter, to the handlers that Listen registers on top of those of the base class. Until
 * Listen has run, the handlers here hear nothing.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>The facade that hands operations to the native SDK, for which the desktop client stands in.</summary>
public sealed partial class AndroidInterface : SDKInterface
{
    const string SurveyAction = "ACTION_THIRD_SURVEY";

    /// <summary>Never set. The facade in use is <see cref="Framework4Vemra.sdkInterface"/>.</summary>
    public static AndroidInterface? instance;

    readonly NativeObject frameworkHelper;
    readonly NativeObject sdkManager;

    /// <summary>
    /// The native bridge has to be among the devices of the current World before this runs, since
    /// both helpers are created at once and are readonly.
    /// </summary>
    public AndroidInterface()
    {
        var bridge = World.Current.Devices.Get<INativeBridge>();
        frameworkHelper = bridge.Create("com.kovel.plugin.framework.FrameworkHelper");
        sdkManager = bridge.Create("com.kovel.plugin.framework.SDKManager");
        deviceInfo = new DeviceInfo { uuid = Utils.GetDeviceUUID() };
    }

    public override void AgreePrivacy()
    {
        // Consent is reported before shanyanLoad sends its command, so the native side knows of it
        // by the time it is asked to load.
        frameworkHelper.Call("agreePrivacy");
        shanyanLoad();
    }

    public override string GetOriginalDeviceId() => originalDeviceId;

    /// <summary>
    /// The answer is kept in fingerPointId, and the native side is asked again only while that
    /// field is still blank.
    /// </summary>
    public override string GetFingerPointId() =>
        fingerPointId is "" ? fingerPointId = frameworkHelper.Text("getFingerPointId") : fingerPointId;

    public override Vector2 GetDisplayMetrics() =>
        new(frameworkHelper.Call<int>("getDisplayWidth"), frameworkHelper.Call<int>("getDisplayHeight"));

    public override void sdkExit(string sdkName)
    {
        Log.Warning("sdkExit with " + sdkName);
        // The flag is only ever raised here: after "plugin" it stays true, whatever name a later
        // call brings.
        Global.pluginExit |= sdkName == "plugin";
    }

    /// <summary>Tears the game down; whether the process ends is for the native side to decide.</summary>
    public override void ExitGame(string sdkName)
    {
        Log.Warning("ExitGame " + sdkName);
        GameDestroy.DestroySingletonFramework();
        GameDestroy.DestroyAll();
        GameDestroy.DestroyScene();
        // Sent last, when the game is already down, so the teardown must leave frameworkHelper
        // usable.
        SendCommand("ask_sdk_exit_ornot", ("sdk", sdkName));
    }

    public override void ShowYidunCaptcha(Action<string, string> action) => ShowYidunCaptcha("", action);

    public override void ShowYidunCaptcha(string capthcaId, Action<string, string> action)
    {
        // The callback is handed over before the captcha opens, because OnCaptchaSolved calls
        // whichever action is stored when the answer comes.
        base.ShowYidunCaptcha(capthcaId, action);
        frameworkHelper.Call("showYidunCaptcha", capthcaId);
    }

    public override void PushLocalNotification(
        int alarmId, long delay, string title, string subText, string content, string param)
    {
        // The texts travel as one line of JSON, while the id and the delay stay separate
        // arguments, with the delay last.
        var notice = new JObject { ["title"] = title, ["subText"] = subText, ["content"] = content, ["param"] = param };
        frameworkHelper.Call("pushLocalNotification", alarmId, notice.ToString(Formatting.None), delay);
    }

    public string getTypeName(string typeName) => sdkManager.Text("getTypeName", typeName);

    internal override void Listen()
    {
        base.Listen();
        EventCenter.Listen(SdkEvents.MSG_THIRD_EXTEND_SUCCESS, OnThirdExtendSucceeded);
        EventCenter.Listen(SdkEvents.MSG_THIRD_EXTEND_FAILED, LeaveToScripts);
        EventCenter.Listen(SdkEvents.MSG_SHANYAN_PREGET_COMPLETE, LeaveToScripts);
        EventCenter.Listen(SdkEvents.NATIVE_SCREEN_SIZE_CHANGED, OnScreenSizeChanged);
    }

    /// <summary>
    /// Gives a message a listener without any action by this class.
    /// </summary>
    static void LeaveToScripts(object[] args) { }

    void OnThirdExtendSucceeded(object[] args)
    {
        // Other extensions report success with the same message, so only the action that
        // showSDKAuthView sent counts.
        if (MessageText(args, "action") == SurveyAction)
            ShowError("恭喜您完成了实名认证");
    }

    void OnScreenSizeChanged(object[] args)
    {
        // The size is asked from the native side anew; the arguments of the message are not used.
        var size = GetDisplayMetrics();
        GameLogger.InfoFormat("Fix screen resolution by android : width={0} height={1}", (int)size.X, (int)size.Y);
    }
}
