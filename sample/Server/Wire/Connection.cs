using System.Net.Sockets;
using System.Security.Cryptography;
using System.Threading.Channels;

namespace Sample.Server;

/// <summary>One client's socket. Sending never waits, so a client that stops reading holds nobody up.</summary>
sealed class Connection(Socket socket)
{
    const int LongestRequest = 16_380;
    const int LongestBacklog = 4096;

    readonly Framing framing = new((ushort)RandomNumberGenerator.GetInt32(1, 1 << 16));
    readonly Channel<byte[]> outbox = Channel.CreateBounded<byte[]>(LongestBacklog);
    readonly TaskCompletionSource clogged = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Send(byte[] message) => Enqueue(framing.Wrap(message));

    public void SendHeartbeat() => Enqueue(Framing.Heartbeat);

    /// <summary>Hangs up after what has been sent so far.</summary>
    public void Close() => outbox.Writer.TryComplete();

    /// <summary>Serves the client until either side hangs up, or the client sends garbage or stops reading.</summary>
    public async Task Run(Action<Request> handle, CancellationToken stop)
    {
        using var stream = new NetworkStream(socket, ownsSocket: true);
        using var over = CancellationTokenSource.CreateLinkedTokenSource(stop);
        Enqueue(framing.Greeting);
        await Task.WhenAll(
            UntilOver(Write(stream, over.Token)),
            UntilOver(Read(stream, handle, over.Token)),
            UntilOver(clogged.Task.WaitAsync(over.Token)));

        async Task UntilOver(Task work)
        {
            try
            {
                await work;
            }
            catch (Exception end) when (end is IOException or InvalidDataException or OperationCanceledException)
            {
                // These are the ways in which a connection ends; none concerns the others at the table.
            }
            finally
            {
                await over.CancelAsync();
            }
        }
    }

    void Enqueue(byte[] frame)
    {
        // Closing would not do: it waits for the backlog, which this client is not taking.
        if (outbox.Reader.Count == LongestBacklog)
            clogged.TrySetResult();
        else
            outbox.Writer.TryWrite(frame);
    }

    async Task Write(Stream stream, CancellationToken over)
    {
        await foreach (var frame in outbox.Reader.ReadAllAsync(over))
            await stream.WriteAsync(frame, over);
    }

    async Task Read(Stream stream, Action<Request> handle, CancellationToken over)
    {
        var header = new byte[Framing.HeaderLength];
        while (true)
        {
            await stream.ReadExactlyAsync(header, over);
            if (Framing.ParseHeader(header) is not (> 0 and <= LongestRequest and var length))
                throw new InvalidDataException("Not a frame header.");

            var body = new byte[length];
            await stream.ReadExactlyAsync(body, over);
            framing.Scramble(body);
            if (Request.Parse(body) is { } request)
                handle(request);
        }
    }
}
