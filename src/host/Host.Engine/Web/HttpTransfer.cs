using System.Buffers;
using System.Net;
using System.Net.Http.Headers;

namespace Host.Engine;

/// <summary>The background half of a request: sends it and streams the answer into memory or a file.</summary>
/// <param name="maxBytes">The most that the body may bring; 0 for no limit.</param>
sealed class HttpTransfer(string? savePath, long rangeStart, bool keepPartialFile, long maxBytes)
{
    const int ChunkSize = 64 * 1024;

    readonly CancellationTokenSource closing = new();

    // Held around every use of the target, so that the file is free for another try as soon as Close returns.
    readonly Lock gate = new();
    Stream? target;
    bool isClosed;
    volatile bool isWriting;

    long receivedBytes;
    long expectedBytes;
    volatile HttpResponseMessage? response;
    volatile Ending? outcome;

    public long ReceivedBytes => Volatile.Read(ref receivedBytes);

    /// <summary>0 when not known.</summary>
    public long ExpectedBytes => Volatile.Read(ref expectedBytes);

    /// <summary>Good for its status and headers only.</summary>
    public HttpResponseMessage? Response => response;

    /// <summary>Null while it runs.</summary>
    public Ending? Outcome => outcome;

    /// <summary>Whether it ended in the middle of opening or writing its target.</summary>
    public bool CouldNotSave => outcome is not null && isWriting;

    public void Start(HttpTraffic traffic, HttpMethod method, string url, HttpContent? content)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            outcome = new Ending(HttpResult.NetworkError, "Malformed URL", []);
            return;
        }

        var message = new HttpRequestMessage(method, uri) { Content = content };
        if (rangeStart > 0)
            message.Headers.Range = new RangeHeaderValue(rangeStart, null);
        var client = traffic.ClientFor(uri);
        Task.Run(async () => outcome = await Run(client, message));
    }

    public void Close(bool succeeded)
    {
        lock (gate)
        {
            isClosed = true;
            target?.Dispose();
            if (target is FileStream && !succeeded && !keepPartialFile)
                Guard.Run(File.Delete, savePath!);
            target = null;
        }
        closing.CancelAsync();
    }

    async Task<Ending> Run(HttpClient client, HttpRequestMessage message)
    {
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkSize);
        try
        {
            using var answer = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, closing.Token);
            if (IsTooLarge(answer.Content.Headers.ContentLength ?? 0))
                return TooLarge();
            Volatile.Write(ref expectedBytes, answer.Content.Headers.ContentLength ?? 0);
            var memory = Open(answer) as MemoryStream;
            isWriting = false;
            response = answer;

            await using var body = await answer.Content.ReadAsStreamAsync(closing.Token);
            for (int count; (count = await body.ReadAsync(chunk, closing.Token)) > 0;)
            {
                // Refused before it is kept, so that a body without end holds no more memory than the limit.
                if (IsTooLarge(ReceivedBytes + count))
                    return TooLarge();
                Write(chunk.AsSpan(0, count));
            }

            var bytes = memory?.ToArray() ?? [];
            return answer.IsSuccessStatusCode
                ? new Ending(HttpResult.Success, "", bytes)
                : new Ending(HttpResult.HttpError, $"HTTP {(int)answer.StatusCode} {answer.StatusCode}", bytes);
        }
        catch (Exception failure)
        {
            return new Ending(HttpResult.NetworkError, failure.GetBaseException().Message, []);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
            message.Dispose();
        }
    }

    bool IsTooLarge(long bytes) => maxBytes > 0 && bytes > maxBytes;

    Ending TooLarge() =>
        new(HttpResult.NetworkError, $"The answer is longer than {maxBytes} bytes", [], TooLarge: true);

    Stream Open(HttpResponseMessage answer)
    {
        var start = answer.StatusCode == HttpStatusCode.PartialContent ? rangeStart : 0;
        if (answer.IsSuccessStatusCode && start != (answer.Content.Headers.ContentRange?.From ?? 0))
            throw new IOException("The server sent another range than was asked for.");

        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            if (savePath is null || !answer.IsSuccessStatusCode)
                return target = new MemoryStream();

            isWriting = true;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(savePath))!);
            // Unbuffered, so that a full disk fails a write here and never the closing on the main thread.
            target = new FileStream(savePath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
            if (target.Length < start)
                throw new IOException("The file ends before the range that was asked for.");
            target.SetLength(start);
            target.Position = start;
            return target;
        }
    }

    void Write(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            isWriting = true;
            target!.Write(bytes);
            isWriting = false;
        }
        Interlocked.Add(ref receivedBytes, bytes.Length);
    }

    public sealed record Ending(HttpResult Result, string Error, byte[] Body, bool TooLarge = false);
}
