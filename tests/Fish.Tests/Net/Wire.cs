using System.IO.Compression;
using System.Text;

namespace Fish.Tests.Net;

/// <summary>The server's side of the protocol, written without the client's codec.</summary>
static class Wire
{
    public const ushort Seed = 0x1a2b;

    public static byte[] Header(int value) => Encoding.ASCII.GetBytes(value.ToString("X4"));

    public static byte[] Hex(string digits) => Convert.FromHexString(digits.Replace(" ", ""));

    public static byte[] Deflate(byte[] plain)
    {
        var packed = new MemoryStream();
        using (var deflater = new ZLibStream(packed, CompressionLevel.Fastest))
            deflater.Write(plain);
        return packed.ToArray();
    }

    public static byte[] Scramble(byte[] body, int seed = Seed)
    {
        long state = seed + body.Length;
        return [.. body.Select(value => (byte)(value ^ (state = (state * 1103515245 + 12345) / 65536 % 32768) % 255))];
    }

    public static byte[] Frame(byte[] body, int seed = Seed) => [.. Header(body.Length), .. Scramble(body, seed)];

    public static byte[] Message(string json, int seed = Seed) => Frame(Deflate(Encoding.UTF8.GetBytes(json)), seed);

    /// <summary>A frame as the client must write it: a lower-case header and no compression.</summary>
    public static byte[] Request(byte[] body) =>
        [.. Encoding.ASCII.GetBytes(body.Length.ToString("x4")), .. Scramble(body)];
}
