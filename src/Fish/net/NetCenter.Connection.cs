using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish;

// The current connection: opening it, sending on it and hearing of its end.
public sealed partial class NetCenter
{
    volatile NetSocket? netSocket;
    volatile bool ready;

    /// <summary>Replaces the current connection. Returns at once; the outcome arrives as events.</summary>
    [ScriptCallable]
    public static void Connect(string server, int port)
    {
        GameLogger.LogWarning($"connect to {server}:{port}");
        inst.Drop();
        var connection = new NetSocket(server, port, inst.OnConnect, inst.OnRecv, inst.OnError, inst.OnClose);
        inst.netSocket = connection;
        connection.Start();
    }

    /// <summary>Ends the current connection without an event or a message.</summary>
    [ScriptCallable]
    public static void Close()
    {
        if (inst.netSocket is null)
            return;
        GameLogger.LogWarning("Close socket by Close");
        inst.Drop();
    }

    [ScriptCallable]
    public static void Send(JObject message) => inst.RequireOpen()?.Send(message.ToString(Formatting.None));

    /// <summary>Sends a text that already holds JSON, as it is.</summary>
    public static void SendHotMessage(string json) => inst.RequireOpen()?.Send(json);

    [ScriptCallable]
    public static void FireVerify(
        long userId, long tableId, int seatId, int weaponId, float x, float y, int bulletId) =>
        inst.RequireOpen()?.FireVerify(userId, tableId, seatId, weaponId, x, y, bulletId);

    [ScriptCallable]
    public static void CatchVerify(
        long userId, long tableId, int seatId, int bulletId, int weaponId, int fishId, float dirx, float diry) =>
        inst.RequireOpen()?.CatchVerify(userId, tableId, seatId, bulletId, weaponId, fishId, dirx, diry);

    [ScriptCallable]
    public static void CatchVerify2(
        long userId, long tableId, int seatId, int bulletId, int weaponId, int fishId, float dirx, float diry) =>
        inst.RequireOpen()?.CatchVerify2(userId, tableId, seatId, bulletId, weaponId, fishId, dirx, diry);

    // The handlers below run on the connection's threads, or on the main thread for a send that is not taken in time
    // or finds too many frames waiting, and for a fire request that has no answer in time. Each lets go of the
    // connection last: until then Connect and Close find it and wait for the handler, so that none of its work can land
    // on the next connection.

    public void OnConnect(bool success)
    {
        GameLogger.LogWarning("NetCenter.OnConnect");
        ready = success;
        EventCenter.Post(success ? Events.SOCKET_CONNECT_SUCCESS : Events.SOCKET_CONNECT_FAILED);
        if (!success)
            netSocket = null;
    }

    public void OnClose()
    {
        ready = false;
        OnRecv(new JObject { { "cmd", "socket_closed" } });
        netSocket = null;
    }

    public void OnError()
    {
        ready = false;
        EventCenter.Post(Events.SOCKET_CONNECT_ERROR);
        netSocket = null;
    }

    void Drop()
    {
        // Stopped first, or a handshake that is just completing could set `ready` again.
        netSocket?.Stop();
        ready = false;
        netSocket = null;
    }

    /// <summary>The connection when it is open; otherwise null, and the scripts are told.</summary>
    NetSocket? RequireOpen()
    {
        if (ready && netSocket is { } connection)
            return connection;
        EventCenter.Post(Events.SOCKET_NOT_CONNECTED);
        return null;
    }
}
