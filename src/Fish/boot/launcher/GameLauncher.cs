using Fish;
using Host.Content;

/// <summary>Runs the update, and then stays across scenes to watch the content server for a newer version.</summary>
public sealed partial class GameLauncher : Component
{
    public static bool SimulationOnEditor;

    /// <summary>The package folders on the content server, once the packages have been opened.</summary>
    public static string DefaultHostServer = "", FallbackHostServer = "";

    public PlayMode GamePlayMode = PlayMode.Host;

    /// <summary>Replaces the running scene with one of the game package, downloading it first if need be.</summary>
    /// <returns>What a routine can wait for; null without the package.</returns>
    [ScriptCallable]
    public static ContentOperation? LoadScene(string sceneName)
    {
        // Play allocates too little ever to set off a full collection, so what earlier scenes and a soft restart have
        // left would stay for hours. Here nobody sees the pause.
        Platform.ReleaseMemory();
        if (Packages.Find(Game.FishPackageName) is { } package)
            return package.LoadScene(ScenePath(sceneName));

        Log.Error("GameLauncher::package is null,LoadScene error!sceneName is" + sceneName);
        return null;
    }

    /// <summary>Starts decoding a scene's pictures and models on other threads, for a load to come.</summary>
    internal static void PrepareScene(string sceneName) =>
        Packages.Find(Game.FishPackageName)?.Prepare(ScenePath(sceneName));

    protected override void OnWake()
    {
        Global.currentScene = nameof(GameLauncher);
        SceneObject.KeepAcrossScenes();
        (GamePlayMode, SimulationOnEditor) = (PlayMode.Host, false);
        Singletons.Create<FsmManager>(new FsmManager.CreateParameters(GamePlayMode));
    }

    protected override void OnEnable()
    {
        EventCenter.Listen(Events.APPLICATION_PAUSE, OnApplicationPause);
        EventCenter.Listen(Events.CHECK_APP_CDN_UPDATE, OnCheckRequested);
    }

    protected override void OnFirstFrame()
    {
        FsmManager.Instance.Run();
        Platform.LowMemory += Application_lowMemory;
    }

    protected override void OnDisable()
    {
        EventCenter.Ignore(Events.APPLICATION_PAUSE, OnApplicationPause);
        EventCenter.Ignore(Events.CHECK_APP_CDN_UPDATE, OnCheckRequested);
    }

    protected override void OnDestroy() => Platform.LowMemory -= Application_lowMemory;

    static string ScenePath(string sceneName) => "Assets/GameRes/Scenes/" + sceneName;

    void Application_lowMemory()
    {
        Log.Info("Application low memory");
        if (Packages.Find(Game.FishPackageName) is not { IsInitialized: true } package)
            return;

        Log.Info("FishPackage UnloadUnusedAssets");
        package.UnloadUnusedAssets();
    }
}
