namespace Fish;

/// <summary>The soft restart: takes the running game down, one step a frame, and loads the launcher again.</summary>
public sealed class GameReload : Component
{
    /// <summary>Set from the moment a newer version is found until the next login.</summary>
    [ScriptCallable] public static bool _reloading;

    ESteps _steps;

    public enum ESteps { None, WaitOnce, DestroyAll, DestroyFramework, Launcher }

    public static void ReloadGame()
    {
        Log.Warning("ReloadGame111.......");
        Scenes.LoadBuiltIn("reload");
    }

    protected override void OnWake()
    {
        (_steps, _reloading) = (ESteps.WaitOnce, true);
        Global.currentScene = "reload";

        // The scripts have one more frame, in which they may ask for a scene that takes the place of this one.
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnFrame()
    {
        // Moved on first, so that a step which fails is not repeated for ever.
        var step = _steps;
        _steps = step is ESteps.None or ESteps.Launcher ? ESteps.None : step + 1;

        switch (step)
        {
            case ESteps.DestroyAll:
                GameDestroy.DestroyAll();
                if (Scenes.ActiveName != "reload")
                    GameDestroy.DestroyScene();
                break;
            case ESteps.DestroyFramework:
                GameDestroy.DestroySingletonFramework();
                break;
            case ESteps.Launcher:
                Scenes.LoadBuiltIn("launcher");
                SceneObject.Destroy();
                break;
        }
    }
}
