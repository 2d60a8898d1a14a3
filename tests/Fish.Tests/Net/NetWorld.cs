/*
 * Gives socket tests a real loopback server, with the client driven by hand from the test's
 * thread. The constructor starts the listener and subscribes to the socket events, Connect and
 * Open return the server's end of a connection, and Pump lets the client deliver into Heard and
 * Messages.
 */
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;

namespace Fish.Tests.Net;

/// <summary>A world with a listening loopback port, in which every socket event is recorded.</summary>
public abstract class NetWorld : TestWorld
{
    readonly List<Socket> peers = [];

    protected NetWorld()
    {
        Listener.Start();
        foreach (var name in (string[])
            ["CONNECT_FINISH", "CONNECT_SUCCESS", "CONNECT_FAILED", "CONNECT_ERROR", "RECV_HEARTBEAT", "NOT_CONNECTED"])
        {
            EventCenter.Listen("SOCKET_" + name, _ => Heard.Add(name));
        }
        NetCenter.Listen("socket_closed", _ => Heard.Add("closed"));
        NetCenter.Listen("m", message => Messages.Add((JObject)message));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so Port is meaningful only once the listener has
    /// started.
    /// </summary>
    protected TcpListener Listener { get; } = new(IPAddress.Loopback, 0);

    protected int Port => ((IPEndPoint)Listener.LocalEndpoint).Port;

    protected List<string> Heard { get; } = [];

    /// <summary>What was delivered under the key "m".</summary>
    protected List<JObject> Messages { get; } = [];

    public override void Dispose()
    {
        NetCenter.Close();
        peers.ForEach(peer => peer.Dispose());
        Listener.Dispose();
        base.Dispose();
    }

    /// <summary>Delivers everything that has been queued or posted so far.</summary>
    protected static void Pump()
    {
        // The network goes first, so that events it raises can still go out in the same call.
        NetCenter.inst.Update();
        EventCenter.inst.Update();
        EventCenter.inst.Update();
    }

    protected void PumpUntil(Func<bool> condition) => StepUntil(() =>
    {
        Pump();
        return condition();
    });

    /// <summary>
    /// An entry left from earlier satisfies this at once, so clear Heard before waiting for a
    /// repeat.
    /// </summary>
    protected void PumpUntil(string heard) => PumpUntil(() => Heard.Contains(heard));

    /// <summary>Connects the client and returns the server's end, before the handshake.</summary>
    protected Socket Connect(string host = "127.0.0.1")
    {
        NetCenter.Connect(host, Port);
        // Accepting blocks, so wait until a connection is there.
        StepUntil(Listener.Pending);
        var peer = Listener.AcceptSocket();
        peer.NoDelay = true;
        // A blocking call on a silent client then fails after a minute instead of hanging.
        peer.ReceiveTimeout = peer.SendTimeout = 60_000;
        peers.Add(peer);
        return peer;
    }

    protected Socket Open()
    {
        Heard.Clear();
        var peer = Connect();
        peer.Send(Wire.Header(Wire.Seed));
        PumpUntil("CONNECT_SUCCESS");
        Heard.Clear();
        return peer;
    }

    protected static byte[] Receive(Socket peer, int count)
    {
        var bytes = new byte[count];
        // The stream does not own the socket, which stays open.
        using var stream = new NetworkStream(peer);
        stream.ReadExactly(bytes);
        return bytes;
    }
}
