using System.Collections;

namespace Fish;

/// <summary>Loads the tables, starts the scripts and hands over to their first scene.</summary>
public sealed class FsmStartGame() : FsmState(EResourceStates.StartGame)
{
    const float Pause = 0.1f;
    const string LoginScene = "login";

    private protected override void OnFailure(Exception failure) => GiveUp();

    private protected override IEnumerator Steps()
    {
        Manager.UpdateProcessFinish = true;
        // The pause, the tables and the scripts leave the other cores time enough for the scene's pictures, and for
        // a first run of the scripts' check, after which the runtime has its code ready.
        GameLauncher.PrepareScene(LoginScene);
        ILRManager.CheckAhead();
        yield return Wait.Seconds(Pause);

        if (!TryStart() || GameLauncher.LoadScene(LoginScene) is not { } login)
            yield break;

        yield return login;
        if (login.Succeeded)
            Log.Info($"The game has started with content version {FishPackage.Version}.");
        else
            GiveUp();
    }

    static bool TryStart()
    {
        try
        {
            var scripts = Singletons.Create<ILRManager>();
            Asset.InitAsset();
            Global.inst.StartGame();
            if (scripts.StartGame())
                return true;

            ShowPlainBox("正式版本请使用Release版本的程序集！");
        }
        catch (Exception failure)
        {
            // Tables and scripts are content, and can raise anything.
            Log.Error(failure);
            GiveUp();
        }

        return false;
    }

    static void GiveUp()
    {
        // Half-started scripts would fail again in every frame.
        GameDestroy.EndScripts();
        ShowPlainBox(ResourceWindowHelper.GetLang("StartGameFailed"));
    }

    static void ShowPlainBox(string text) =>
        ResMessageBoxMgr.ShowMessageBox(text, SceneObject.Find("main_canvas")?.Transform, onClickTry: null);
}

/// <summary>Shows the built-in trial scene, with a script host that runs nothing. No other state leads here.</summary>
public sealed class FsmTrialGame : FsmState
{
    private protected override IEnumerator Steps()
    {
        Singletons.Create<ILRManager>();
        yield return Scenes.LoadBuiltIn("trial");
    }
}
