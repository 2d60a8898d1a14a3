using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>
/// One connection to the game server, used once, with a receive thread and a send thread. The callbacks run on those
/// threads; once <see cref="Stop"/> has returned, nothing more is heard of the connection.
/// </summary>
public sealed partial class NetSocket(
    string server, int port, Action<bool> cbConnect, Action<JObject> cbRecv, Action cbError, Action cbClose)
{
    /// <summary>Milliseconds, for owners that time a connect. The connection itself has no time-out.</summary>
    public const int CONNECT_TIMEOUT = 5000;

    const int SocketBufferSize = 32 * 1024;

    // Held, with `stopped` checked, around all that reaches beyond this connection: callbacks, events and the codec's
    // shared state. Never held during a socket call.
    readonly Lock gate = new();
    volatile bool stopped;
    Socket? socket;

    /// <summary>Starts connecting. Apart from the constructor, so that the owner holds the connection first.</summary>
    public void Start() => StartThread("Net receive", BeginConnect);

    /// <summary>Ends the connection from any thread, dropping the frames that still wait.</summary>
    public void Stop()
    {
        GameLogger.LogWarning("Stop Stop Stop");
        Socket? open;
        lock (gate)
        {
            stopped = true;
            (open, socket) = (socket, null);
        }
        sendEvent.Set();
        drainEvent.Set();
        lock (sendBufferList)
            sendBufferList.Clear();
        if (open is null)
            return;

        try
        {
            using (open)
                open.Shutdown(SocketShutdown.Both);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            GameLogger.LogWarning(failure.Message);
        }
    }

    static void StartThread(string name, ThreadStart run) =>
        new Thread(run) { Name = name, IsBackground = true }.Start();

    void BeginConnect()
    {
        GameLogger.Info("NetCenter.BeginConnect");
        Socket? connected;
        try
        {
            connected = ConnectToAny(Dns.GetHostAddresses(server));
        }
        catch (Exception failure)
        {
            lock (gate)
            {
                if (stopped)
                    return;
                stopped = true;
                socket = null;
                GameLogger.LogWarning("ConnectCallback EndConnect exception " + failure.Message);
                cbConnect(false);
            }
            return;
        }
        if (connected is not null)
            RecvProc(connected);
    }

    /// <summary>Tries each address on a socket of its own: a failed connect spoils it. Null when stopped.</summary>
    Socket? ConnectToAny(IPAddress[] addresses)
    {
        Exception lastFailure = new SocketException((int)SocketError.HostNotFound);
        foreach (var address in addresses)
        {
            // Dual-stack IPv6 where the machine has IPv6, IPv4 elsewhere.
            var attempt = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                attempt.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
                attempt.SendBufferSize = attempt.ReceiveBufferSize = SocketBufferSize;
                if (!Adopt(attempt))
                {
                    attempt.Dispose();
                    return null;
                }
                attempt.Connect(address, port);
                return attempt;
            }
            catch (Exception failure)
            {
                attempt.Dispose();
                lastFailure = failure;
            }
        }
        throw lastFailure;
    }

    /// <summary>Puts a socket where <see cref="Stop"/> finds it, unless that has come and gone.</summary>
    bool Adopt(Socket attempt)
    {
        lock (gate)
        {
            if (!stopped)
                socket = attempt;
            return !stopped;
        }
    }

    void OnClose() => End(cbClose, warning: null);

    void OnError(string warning) => End(cbError, warning);

    /// <summary>Both threads can meet the same broken connection; only the first one reports it.</summary>
    void End(Action report, string? warning)
    {
        lock (gate)
        {
            if (stopped)
                return;
            stopped = true;
            if (warning is not null)
                GameLogger.LogWarning(warning);
            report();
        }
        Stop();
    }
}
