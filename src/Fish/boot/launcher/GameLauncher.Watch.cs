/*
 * Compares the version of the loaded game package with the one the content server names, and
 * starts the soft restart when they differ. Both event handlers lead to CheckUpdate, which starts
 * the CheckRemoteVersion routine unless the scripts have disabled it, a reload is pending or the
 * scene is one of the early ones. The routine makes one small request and ends quietly on any
 * failure. A difference goes through AnnounceRestart to Restart, which hands over to GameReload.
 */
using System.Collections;
using Fish;
using Host.Content;

// The version watch: asked when the application comes back, or by the scripts.
public sealed partial class GameLauncher
{
    const int CoolDownSeconds = 60;
    const int TimeoutSeconds = 5;

    /// <summary>
    /// True during a request, and still true after a different version was found, until Restart
    /// clears it.
    /// </summary>
    bool _isRequestingRemoteVersion;
    /// <summary>
    /// Negative infinity makes the first difference infinite, so the first check passes the
    /// cool-down.
    /// </summary>
    double _lastTimeStamp = double.NegativeInfinity;
    int _disableReload;

    public int RequestCount { get; private set; }

    public void CheckUpdate()
    {
        if (_disableReload != 1 && !GameReload._reloading
            && Global.currentScene is not ("boot" or "launcher" or "reloader" or "loading"))
            StartRoutine(CheckRemoteVersion());
    }

    /// <summary>The main and the fallback folder take turns.</summary>
    public string GetPackageVersionRequestURL(string fileName) =>
        $"{(RequestCount++ % 2 == 0 ? DefaultHostServer : FallbackHostServer)}/{fileName}?{Time.UtcNow.UtcTicks}";

    void OnApplicationPause(object[] args)
    {
        // Only a boxed int 0 or a false in first place goes on; an empty array returns here.
        if (args is not [0 or false, ..])
            return;

        Log.Info("GameLauncher::toforward...");
        CheckUpdate();
    }

    void OnCheckRequested(object[] args)
    {
        // Both casts unbox, so the event has to carry at least four arguments with real ints in
        // the last two. The flag is stored even when the version is 0 and no check follows.
        var packageVersion = (int)args[2];
        _disableReload = (int)args[3];
        Log.Info($"GameLauncher::get_gdata,packageVersion is:{packageVersion},_disableReload is:{_disableReload}");
        if (packageVersion > 0)
            CheckUpdate();
    }

    IEnumerator CheckRemoteVersion()
    {
        if (Singletons.Find<FsmManager>() is not { UpdateProcessFinish: true })
            yield break;

        Log.Info("GameLauncher::CheckRemoteVersion start!!!");
        if (_isRequestingRemoteVersion)
            yield break;
        if (Time.RealSeconds - _lastTimeStamp < CoolDownSeconds)
        {
            Log.Info("GameLauncher::CheckRemoteVersion over ,need cold!!!");
            yield break;
        }

        // Taken before anything can fail, so a failed check uses up the cool-down too: after one
        // at second 100, the next can run from second 160.
        _lastTimeStamp = Time.RealSeconds;
        if (Packages.Find(Game.FishPackageName)?.Version is not { Length: > 0 } local)
        {
            Log.Warning("GameLauncher::break,get local package version error!!! ");
            yield break;
        }

        _isRequestingRemoteVersion = true;
        var url = GetPackageVersionRequestURL(PackageFileNames.Version(Game.FishPackageName));
        using var request = new WebGetRequest(url) { MaxBytes = PackageFileNames.MaxSmallFileBytes };
        request.SendRequest(TimeoutSeconds);
        yield return request;

        var remote = VersionIn(request);
        _isRequestingRemoteVersion = remote is not null && remote != local;
        if (remote is null)
            Log.Warning("GameLauncher::break,get remoteVersionfile error!");
        else if (remote == local)
            Log.Info("GameLauncher::break，localPackageVersion == remotePackageVersion");
        else
            AnnounceRestart();
    }

    static string? VersionIn(WebGetRequest request)
    {
        var text = request.GetText()?.Trim();
        if (request.HasError())
            Log.Warning("GameLauncher::CheckRemoteVersion,Not found " + request.URL);
        else if (text == "")
            Log.Warning("GameLauncher::CheckRemoteVersion,Remote package version is empty : " + request.URL);

        // The page of a network that wants a login is no reason to take the player out of a game.
        return !request.HasError() && PlainName.IsValid(text) ? text : null;
    }

    void AnnounceRestart()
    {
        Log.Info("The content server has a newer version.");
        // From here CheckUpdate starts nothing more, however long the notice stays open.
        GameReload._reloading = true;
        Global.currentScene = "reload";
        if (MessageBox.Inst is { } notice)
            notice.ShowWithDestroy(null, Config.Str("string_goto_update_tip_in_game"), Restart);
        else
            Restart();
    }

    void Restart()
    {
        // The notice is also destroyed when the player leaves the game.
        if (IsDestroyed)
            return;

        _isRequestingRemoteVersion = false;
        GameReload.ReloadGame();
    }
}
