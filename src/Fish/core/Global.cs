namespace Fish;

/// <summary>
/// The process-wide settings, and the heartbeat of the framework: its one instance pumps server messages, posted
/// events and actions once per frame.
/// </summary>
public sealed partial class Global : Component
{
    static Global? instance;

    public SDKInterface sdkInterface = null!;

    string sceneName = "";

    /// <summary>The component, made on first use and again after a soft restart has destroyed it.</summary>
    public static Global inst => instance.IsAlive() ? instance : Create();

    /// <summary>The platform's client id. It is set only once, so it has to outlive the component.</summary>
    public static string clientId
    {
        // Making the component makes the platform facade, which replaces the sample id.
        [ScriptCallable]
        get
        {
            _ = inst;
            return field;
        }
        set
        {
            _ = inst;
            field = value;
        }
    } = "Android_5.506_kvAccount.alipay.0-hall20509.vxdemo.gorlux";

    [ScriptCallable]
    public static string currentScene
    {
        get => inst.sceneName;
        set => inst.sceneName = value;
    }

    public static bool verified
    {
        [ScriptCallable]
        get => Certificate.inst.verified;
        set => Certificate.inst.verified = value;
    }

    public static int nextCheckTime
    {
        get => Certificate.inst.nextCheckTime;
        [ScriptCallable]
        set => Certificate.inst.nextCheckTime = value;
    }

    public static int checkInterval
    {
        get => Certificate.inst.checkInterval;
        [ScriptCallable]
        set => Certificate.inst.checkInterval = value;
    }

    /// <summary>Starts the game's services, once the content is ready. A failure ends the start at that step.</summary>
    public void StartGame()
    {
        Position.Init();
        LoadConfig();
        NetCenter.inst.Start();
        Audio.CreateFmodObject();
        BI.Inst.ReportBi(BIEvents.SYSTEM_FREE_SPACE, "FreeSpace", sdkInterface.GetDeviceAvailableSpace() / (1 << 20));
    }

    public void LoadConfig()
    {
        Config.Init();
        FishType.Init();
        Path.Init();
        Track.Init();
        loadConfigFlag = true;
    }

    protected override void OnFrame()
    {
        NetCenter.inst.Update();
        EventCenter.inst.Update();
        GActionManager.inst.Update();
        if (pluginExit)
        {
            pluginExit = false;
            sdkInterface.ExitGame("plugin");
        }
    }

    static Global Create()
    {
        var carrier = new SceneObject("Global");
        // Known before anything else runs: all that follows may ask for it.
        instance = carrier.AddComponent<Global>();
        instance.Init();
        carrier.KeepAcrossScenes();
        carrier.AddComponent<UI>();
        carrier.AddComponent<FPS>();
        carrier.AddComponent<SortingNodeManager>();
        return instance;
    }

    void Init()
    {
        nextCheckTime = checkInterval + (int)Time.Seconds;
        Time.TargetFrameRate = 40;
        SystemLanguage = Platform.Language;
        sdkInterface = Framework4Vemra.Instance.sdkInterface;
    }
}
