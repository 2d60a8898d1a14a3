using System.Globalization;

namespace Fish;

/// <summary>Requests to the game's own web server.</summary>
public static class SDK
{
    const int TimeoutSeconds = 5;

    /// <summary>
    /// Asks where the game server is. The callback is that of
    /// <see cref="Utils.HttpGet2(string, int, Action{int, string})"/>.
    /// </summary>
    [ScriptCallable]
    public static void GetConn(Action<int, string> cb)
    {
        // A login has succeeded, so a soft restart is over.
        GameReload._reloading = false;
        var map = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["clientId"] = Global.clientId,
            ["token"] = Global.token,
            ["userId"] = RoleData.userId.ToString(CultureInfo.InvariantCulture),
        };
        if (Utils.TryPrepare(() => Utils.GetUrlParams(map), cb, out var query))
            AskGameServer("gorlux/getconn?" + query, cb);
    }

    internal static void AskGameServer(string pathAndQuery, Action<int, string> whenDone) =>
        Utils.HttpGet2(Utils.AdjustUrl(Global.srvUrl) + pathAndQuery, TimeoutSeconds, whenDone);
}
