using System.Net;
using System.Net.Sockets;
using Fish.Tests.Net;

namespace Fish.Tests.SampleGame;

/// <summary>
/// A loopback port in front of the game server that passes everything on, the heartbeats included, except the
/// client's fire requests: it takes them and drops them, as a server does that reads and never answers.
/// </summary>
sealed class ShotDroppingRelay : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly IPEndPoint server;
    readonly List<Socket> sockets = [];
    int dropped;

    public ShotDroppingRelay(IPEndPoint server)
    {
        this.server = server;
        listener.Start();
        Task.Run(Accept);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public int Dropped => Volatile.Read(ref dropped);

    public void Dispose()
    {
        listener.Dispose();
        lock (sockets)
            sockets.ForEach(socket => socket.Dispose());
    }

    void Accept()
    {
        try
        {
            while (true)
            {
                var client = listener.AcceptSocket();
                Task.Run(() => Serve(client));
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // The relay has been disposed.
        }
    }

    // A failure here only ends this connection, as the client's end or the relay's going does.
    void Serve(Socket client)
    {
        var upstream = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        lock (sockets)
            sockets.AddRange([client, upstream]);
        try
        {
            upstream.Connect(server);
            // The server's first header is the seed, with which the client scrambles its bodies.
            var seed = ReadExactly(upstream, NetCoder.HeaderSize);
            client.Send(seed);
            var toClient = Task.Run(() => Pass(upstream, client));
            PassRequests(client, upstream, NetCoder.DecodeNumber(seed));
            toClient.Wait();
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException or AggregateException
            or EndOfStreamException)
        {
        }
        finally
        {
            client.Dispose();
            upstream.Dispose();
        }
    }

    void PassRequests(Socket client, Socket upstream, ushort seed)
    {
        while (true)
        {
            var header = ReadExactly(client, NetCoder.HeaderSize);
            var body = ReadExactly(client, NetCoder.DecodeNumber(header));
            if (Wire.Scramble(body, seed) is [(byte)'$', (byte)'f', (byte)'s', NetCoder.CMD_FIRE_VERIFY, ..])
                Interlocked.Increment(ref dropped);
            else
                upstream.Send([.. header, .. body]);
        }
    }

    static void Pass(Socket from, Socket to)
    {
        var buffer = new byte[16 * 1024];
        for (int count; (count = from.Receive(buffer)) > 0;)
            to.Send(buffer, count, SocketFlags.None);
        to.Shutdown(SocketShutdown.Send);
    }

    static byte[] ReadExactly(Socket from, int count)
    {
        var bytes = new byte[count];
        for (var read = 0; read < count;)
        {
            var received = from.Receive(bytes, read, count - read, SocketFlags.None);
            read += received > 0 ? received : throw new EndOfStreamException();
        }
        return bytes;
    }
}
