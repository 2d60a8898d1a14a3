using System.Net;
using System.Net.Sockets;

namespace EndToEnd.Tests.Harness;

/// <summary>
/// A loopback port that passes connections on to another, and can do to them what a bad network does.
/// </summary>
public sealed class Relay : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly List<Socket> clients = [];

    public Relay()
    {
        listener.Start();
        Task.Run(Accept);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public int ServerPort { get; set; }

    /// <summary>While it is set, requests are lost, and the server does not hear of a client that has gone.</summary>
    public bool DropsRequests { get; set; }

    /// <summary>Sends bytes of its own to every client.</summary>
    public void Inject(byte[] bytes)
    {
        lock (clients)
            clients.ForEach(client => client.Send(bytes));
    }

    /// <summary>Ends the oldest connection.</summary>
    public void Cut()
    {
        lock (clients)
            clients.FirstOrDefault()?.Dispose();
    }

    public void Dispose()
    {
        DropsRequests = false;
        listener.Dispose();
    }

    async Task Accept()
    {
        while (true)
            _ = Serve(await listener.AcceptSocketAsync());
    }

    // A failure here only closes this connection.
    async Task Serve(Socket accepted)
    {
        using var client = accepted;
        using var server = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        await server.ConnectAsync(IPAddress.Loopback, ServerPort);
        lock (clients)
            clients.Add(client);
        await Task.WhenAny(Pass(client, server, () => DropsRequests), Pass(server, client, () => false));
        lock (clients)
            clients.Remove(client);
        while (DropsRequests)
            await Task.Delay(10);
    }

    static async Task Pass(Socket from, Socket to, Func<bool> drops)
    {
        var buffer = new byte[16 * 1024];
        while (await from.ReceiveAsync(buffer) is > 0 and var count)
        {
            if (!drops())
                await to.SendAsync(buffer.AsMemory(0, count));
        }
    }
}
