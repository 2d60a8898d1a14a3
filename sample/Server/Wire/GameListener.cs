using System.Net;
using System.Net.Sockets;

namespace Sample.Server;

/// <summary>Takes connections on a loopback port and leads them to the table.</summary>
sealed class GameListener : IAsyncDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Table table;
    readonly Task accepting;

    public GameListener(Table table)
    {
        this.table = table;
        listener.Start();
        accepting = Task.Run(Accept);
    }

    public IPEndPoint EndPoint => (IPEndPoint)listener.LocalEndpoint;

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        await accepting;
        listener.Dispose();
    }

    async Task Accept()
    {
        List<Task> serving = [];
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var socket = await listener.AcceptSocketAsync(stop.Token);
                serving.RemoveAll(task => task.IsCompletedSuccessfully);
                serving.Add(Serve(socket));
            }
            catch (Exception failure) when (failure is OperationCanceledException or SocketException)
            {
                // Stopping, or a client that was gone before it was accepted.
            }
        }
        await Task.WhenAll(serving);
    }

    async Task Serve(Socket socket)
    {
        socket.NoDelay = true;
        var connection = new Connection(socket);
        try
        {
            await connection.Run(request => table.Handle(connection, request), stop.Token);
        }
        finally
        {
            table.Leave(connection);
        }
    }
}
