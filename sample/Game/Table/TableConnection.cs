using Fish;
using Newtonsoft.Json.Linq;

namespace HotGame;

/// <summary>Keeps the player at the table: joins, watches the heartbeat and comes back after a loss.</summary>
public sealed class TableConnection : Listener
{
    /// <summary>Three missed heartbeats, and a little.</summary>
    const double LongestSilence = 7;

    const double FirstPause = 0.5;
    const double LongestPause = 8;

    public Notice Notice = null!;

    double pause = FirstPause;
    double? connectAt;
    double? giveUpAt;

    /// <summary>Where the game server is. Without one the table stays offline.</summary>
    public static (string Host, int Port)? Address { get; set; }

    /// <summary>Whether requests reach the server now.</summary>
    public static bool IsSeated { get; private set; }

    static double Now => Time.UnscaledSeconds;

    protected override void OnWake()
    {
        OnEvent(Events.SOCKET_CONNECT_SUCCESS, _ => Join());
        OnEvent(Events.SOCKET_RECV_HEARTBEAT, _ => ExpectHeartbeat());
        OnEvent(Events.SOCKET_CONNECT_FAILED, _ => Lost());
        OnEvent(Events.SOCKET_CONNECT_ERROR, _ => Lost());
        OnMessage("socket_closed", _ => Lost());
        OnMessage("table", Seated);
        OnMessage("refused", Refused);
    }

    protected override void OnFirstFrame()
    {
        if (Address is null)
            return;
        Notice.Keep(Texts.Get("string_table_joining"));
        connectAt = Now;
    }

    protected override void OnFrame()
    {
        if (Now > giveUpAt)
            Lost();
        if (Now >= connectAt && Address is var (host, port))
        {
            (connectAt, giveUpAt) = (null, Now + LongestSilence);
            NetCenter.Connect(host, port);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        HangUp();
    }

    // The seat is a wish: the same one as before a loss, any at first.
    static void Join() => NetCenter.Send(
        new JObject { ["cmd"] = "join", ["userId"] = Me.userId, ["token"] = Global.token, ["seatId"] = Game.seatId });

    void ExpectHeartbeat()
    {
        if (giveUpAt is not null)
            giveUpAt = Now + LongestSilence;
    }

    void Seated(JObject table)
    {
        GameLogger.Info($"Seated at {table["seatId"]}");
        (IsSeated, pause) = (true, FirstPause);
        Notice.Show(Texts.Get("string_table_welcome"));
    }

    // Asking again would only get the same answer, or take the seat back from the player's other window.
    void Refused(JObject message)
    {
        HangUp();
        Notice.Keep(Texts.Get($"string_table_refused_{message["reason"]}"));
    }

    void Lost()
    {
        // One loss can be reported in several ways.
        if (giveUpAt is null)
            return;

        HangUp();
        // A server that has been started anew may be at another address, which only a new login finds.
        var news = pause < LongestPause ? "string_table_reconnecting" : "string_table_unreachable";
        GameLogger.Info($"No connection to the table: {news}");
        Notice.Keep(Texts.Get(news));
        (connectAt, pause) = (Now + pause, Math.Min(2 * pause, LongestPause));
    }

    void HangUp()
    {
        (IsSeated, giveUpAt) = (false, null);
        NetCenter.Close();
        NetCenter.Clear();
    }
}
