using Host.Content;

namespace Fish;

/// <summary>
/// The two steps that take a running game down, for a soft restart or to leave. Whichever comes first ends the
/// scripts, and nothing may keep hold of them afterwards: they would be called, and could never be unloaded.
/// </summary>
public static class GameDestroy
{
    static readonly string[] PersistentObjects =
    [
        "ChannelUtil", "GameLauncher", "Global", "NetMonitor", "BackKey", "Utils", "ManualUpdateManager",
        "FmodSound.FmodSound3D_poolParent", "UIManager",
    ];

    public static void DestroyAll()
    {
        Log.Warning("GameDestroy::DestroyAll,start.......");
        EndScripts();
        NetCenter.Close();
        NetCenter.ClearAllEvent();
        EventCenter.inst.ClearAll();
        Framework4Vemra.Instance.sdkInterface.Listen();
        GActionManager.ClearAll();
        Asset.ClearAll();
        PostProcessing.Reset();

        // At once, or their routines would still deliver answers to the scripts later in this frame.
        foreach (var name in PersistentObjects)
            SceneObject.Find(name)?.DestroyNow();
        Audio.Reset();
        Log.Warning("GameDestroy::DestroyAll,end.......");
    }

    public static void DestroySingletonFramework()
    {
        Log.Warning("GameDestroy::DestroySingletonFramework,start.......");
        EndScripts();
        MessageBus.Clear();
        Spawners.DestroyAll();
        Singletons.DestroyAll();
        Packages.Destroy(Game.FishPackageName);
        Packages.Destroy(Game.BasePackageName);
        Log.Warning("GameDestroy::DestroySingletonFramework,end.......");
    }

    /// <summary>At once: for the rest of the frame its components could call what the scripts gave them.</summary>
    internal static void DestroyScene() => Scenes.GetRoots().ForEach(root => root.DestroyNow());

    /// <summary>Stops the scripts and drops what would call them by itself. Listeners are left to the caller.</summary>
    internal static void EndScripts()
    {
        Singletons.Find<ILRManager>()?.StopGame();
        Packages.Find(Game.FishPackageName)?.CancelOperations();
        Packages.Find(Game.BasePackageName)?.CancelOperations();
        Framework4Vemra.Instance.sdkInterface.ForgetCallbacks();
        MessageBox.ForgetCallbacks();
        UIPopup.posts.Clear();
        UIPopup.PostNext = true;
        Timers.inst.Clear();
        Tween.StopAll();
        ObjectPool.GetInstance().Clear();
        Game.Reset();

        // The update waits in scaled time, which the scripts may have left standing.
        Time.Scale = 1;
    }
}
