using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Sample.Server;

/// <summary>The frames of one connection: four hexadecimal digits of length, then a scrambled body.</summary>
sealed class Framing(ushort seed)
{
    public const int HeaderLength = 4;

    public static byte[] Heartbeat { get; } = Header(0);

    /// <summary>The first thing a client gets: a header that holds the seed and has no body.</summary>
    public byte[] Greeting => Header(seed);

    public static int? ParseHeader(ReadOnlySpan<byte> header) =>
        ushort.TryParse(header, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var length)
            ? length
            : null;

    /// <summary>The frame for a message. Whatever the server sends is deflated; what it receives is not.</summary>
    public byte[] Wrap(ReadOnlySpan<byte> message)
    {
        using var deflated = new MemoryStream();
        using (var zlib = new ZLibStream(deflated, CompressionLevel.Fastest))
            zlib.Write(message);

        var body = deflated.ToArray();
        Scramble(body);
        return [.. Header(checked((ushort)body.Length)), .. body];
    }

    /// <summary>Its own inverse.</summary>
    public void Scramble(Span<byte> body)
    {
        var state = (uint)(seed + body.Length);
        foreach (ref var value in body)
        {
            state = ((state * 1103515245 + 12345) >> 16) & 0x7FFF;
            // 255, not 256: so the protocol has it.
            value ^= (byte)(state % 255);
        }
    }

    static byte[] Header(ushort value) => Encoding.ASCII.GetBytes($"{value:x4}");
}
