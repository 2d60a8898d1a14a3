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
    }

    protected override void OnFrame()
    {
        // Moved on first, so that a step which fails is not repeated for ever.
        var step = _steps;
        _steps = step is ESteps.None or ESteps.Launcher ? ESteps.None : step + 1;

        if (step == ESteps.DestroyAll)
            GameDestroy.DestroyAll();
        else if (step == ESteps.DestroyFramework)
            GameDestroy.DestroySingletonFramework();
        else if (step == ESteps.Launcher)
            Scenes.LoadBuiltIn("launcher");
    }
}
