using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Testing;

/// <summary>
/// A real HTTP server on a free loopback port, which can also misbehave. Handlers run on its own threads.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stopping = new();
    readonly ConcurrentDictionary<string, Func<ServedRequest, Reply?>> handlers = new();
    readonly ConcurrentQueue<ServedRequest> requests = new();
    long bytesSent;

    /// <param name="folder">Its files answer the paths that have no handler.</param>
    public LoopbackServer(string? folder = null)
    {
        Folder = folder;
        listener.Start();
        Origin = $"http://{listener.LocalEndpoint}";
        Task.Run(Accept);
    }

    /// <summary>An address at which every connection is refused.</summary>
    public static string DeadUrl => "http://127.0.0.1:1/";

    /// <summary>Scheme, host and port, without a closing slash.</summary>
    public string Origin { get; }

    public string? Folder { get; set; }

    /// <summary>Sees every request first; null leaves it to the handlers and the folder.</summary>
    public Func<ServedRequest, Reply?>? Intercept { get; set; }

    public ServedRequest[] Requests => [.. requests];

    /// <summary>All that it has written to its connections so far, heads included.</summary>
    public long BytesSent => Interlocked.Read(ref bytesSent);

    public string Url(string path = "") => $"{Origin}/{path.TrimStart('/')}";

    /// <summary>Answers a path, whatever the method and query. Gives its address.</summary>
    public string On(string path, Func<ServedRequest, Reply?> handler)
    {
        handlers["/" + path.TrimStart('/')] = handler;
        return Url(path);
    }

    public string On(string path, Reply reply) => On(path, _ => reply);

    public string On(string path, string text) => On(path, new Reply(text));

    public void Dispose()
    {
        stopping.Cancel();
        listener.Dispose();
    }

    async Task Accept()
    {
        while (!stopping.IsCancellationRequested)
            _ = Serve(await listener.AcceptTcpClientAsync(stopping.Token));
    }

    // A failure here, such as a client that has gone, only closes this connection.
    async Task Serve(TcpClient client)
    {
        using var connection = client;
        await Task.Yield();
        var stream = client.GetStream();
        var request = await Read(stream);
        requests.Enqueue(request);
        var reply = Intercept?.Invoke(request) ?? handlers.GetValueOrDefault(request.Path)?.Invoke(request)
            ?? FromFolder(request.Path);

        if (reply != Reply.Silence)
            await Send(stream, reply.ToWire(request), reply);
        if (reply.StallAfter is not null)
            await Task.Delay(Timeout.Infinite, stopping.Token);
    }

    async Task Send(Stream stream, byte[] wire, Reply reply)
    {
        if (reply.BytesPerSecond is not { } rate)
        {
            await Write(wire);
        }
        else
        {
            var head = wire.AsSpan().IndexOf("\r\n\r\n"u8) + 4;
            await Write(wire.AsMemory(0, head));
            for (var next = head; next < wire.Length; next++)
            {
                await Task.Delay(1000 / rate, stopping.Token);
                await Write(wire.AsMemory(next, 1));
            }
        }

        var spaces = new byte[64 * 1024];
        Array.Fill(spaces, (byte)' ');
        for (var left = reply.Filler; left > 0; left -= spaces.Length)
            await Write(spaces.AsMemory(0, (int)Math.Min(left, spaces.Length)));

        async Task Write(ReadOnlyMemory<byte> bytes)
        {
            await stream.WriteAsync(bytes, stopping.Token);
            Interlocked.Add(ref bytesSent, bytes.Length);
        }
    }

    async Task<ServedRequest> Read(Stream stream)
    {
        // Latin-1 gives one character for each byte, so the body comes through unchanged.
        var reader = new StreamReader(stream, Encoding.Latin1);
        var start = (await reader.ReadLineAsync(stopping.Token))!.Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while (await reader.ReadLineAsync(stopping.Token) is { Length: > 0 } line)
            headers[line.Split(':')[0]] = line.Split(':', 2)[1].Trim();

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"), CultureInfo.InvariantCulture)];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body, stopping.Token);
        var target = start[1].Split('?', 2);
        return new ServedRequest(start[0], Uri.UnescapeDataString(target[0]), target.ElementAtOrDefault(1) ?? "",
            headers, Encoding.Latin1.GetBytes(body));
    }

    Reply FromFolder(string path) => Folder is not null && File.Exists(Folder + path)
        ? new Reply(File.ReadAllBytes(Folder + path))
        : new Reply("not found", 404);
}

/// <param name="Query">As it was sent, without the question mark.</param>
public sealed record ServedRequest(
    string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>A decoded parameter of the query.</summary>
    public string? this[string name] => System.Web.HttpUtility.ParseQueryString(Query)[name];
}
