using System.Globalization;
using System.Text;

namespace Testing;

/// <summary>What a <see cref="LoopbackServer"/> answers.</summary>
public sealed record Reply(byte[] Body, int Status = 200)
{
    public Reply(string text, int status = 200) : this(Encoding.UTF8.GetBytes(text), status)
    {
    }

    /// <summary>Keeps the connection open and sends nothing, not even a status.</summary>
    public static Reply Silence { get; } = new("") { StallAfter = 0 };

    /// <summary>Promises the whole body, sends this many bytes and closes the connection.</summary>
    public int? CutAfter { get; init; }

    /// <summary>Promises the whole body, sends this many bytes and falls silent.</summary>
    public int? StallAfter { get; init; }

    /// <summary>Sends the whole body even when asked for a range.</summary>
    public bool IgnoreRange { get; init; }

    /// <summary>Sends the body at this pace, a byte at a time, as a server that trickles does.</summary>
    public int? BytesPerSecond { get; init; }

    /// <summary>Streams this many spaces after the body, so that a huge answer takes no memory in the test.</summary>
    public long Filler { get; init; }

    /// <summary>Whether the head says how long the body is; without, the body ends where the connection does.</summary>
    public bool AnnouncesLength { get; init; } = true;

    /// <summary>A huge answer of spaces, said to be that long or not.</summary>
    public static Reply Huge(long length, bool announced) => new([]) { Filler = length, AnnouncesLength = announced };

    internal byte[] ToWire(ServedRequest request)
    {
        var (status, from, range) = (Status, 0, "");
        if (Status == 200 && !IgnoreRange && request.Headers.TryGetValue("Range", out var asked))
        {
            from = Math.Min(int.Parse(asked.Split('=', '-')[1], CultureInfo.InvariantCulture), Body.Length);
            (status, range) = from < Body.Length
                ? (206, $"Content-Range: bytes {from}-{Body.Length - 1}/{Body.Length}\r\n")
                : (416, "");
        }

        var length = Body.Length - from;
        var announced = AnnouncesLength ? $"Content-Length: {length + Filler}\r\n" : "";
        var head = $"HTTP/1.1 {status} Status\r\n{announced}{range}Connection: close\r\n\r\n";
        var sent = request.Method == "HEAD" ? 0 : Math.Min(CutAfter ?? StallAfter ?? length, length);
        return [.. Encoding.ASCII.GetBytes(head), .. Body.AsSpan(from, sent)];
    }
}
