using System.IO.Compression;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>The codec of the game-server protocol (docs/protocol.md): frames, the keystream and inflation.</summary>
public static partial class NetCoder
{
    public const int HeaderSize = 4;

    /// <summary>The connection seed, from which every keystream starts; 0 until the handshake.</summary>
    public static volatile uint seed;

    /// <summary>Where each server body is inflated: read it before the next body is decoded.</summary>
    public static readonly byte[] uncompressBuffer = new byte[64 * 1024];

    /// <summary>One for each receive thread, and so for each connection: made for its first body, then kept.</summary>
    [ThreadStatic]
    static WholeBody? source;

    /// <summary>Writes a JSON text as one frame and returns the frame's length.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The frame does not fit; nothing was written.</exception>
    public static int Encode(string text, byte[] buffer, int offset)
    {
        var body = buffer.AsSpan(offset + HeaderSize, Encoding.UTF8.GetByteCount(text));
        return Seal(buffer, offset, Encoding.UTF8.GetBytes(text, body));
    }

    /// <summary>
    /// Turns the server body at the start of <paramref name="buffer"/> into a message, or into null when it is a
    /// fixed-layout message of a type that servers do not send. An undecodable body raises an exception.
    /// </summary>
    public static JObject? Decode(byte[] buffer, int length) => Decode(buffer, length, out _);

    /// <inheritdoc cref="Decode(byte[], int)"/>
    public static JObject? Decode(byte[] buffer, int length, out int inflatedLength)
    {
        XorCodeing(buffer, 0, length);
        inflatedLength = Decompress(buffer, length);
        ReadOnlySpan<byte> body = uncompressBuffer.AsSpan(0, inflatedLength);
        return body.StartsWith(FixedLayoutMark)
            ? DecodeFixedLayout(body)
            : Json.ParseObject(Encoding.UTF8.GetString(body));
    }

    /// <summary>Inflates the zlib stream at the start of the array, up to 64 KiB, and returns the count.</summary>
    /// <exception cref="InvalidDataException">Not a zlib stream, a corrupt one, or one cut short.</exception>
    public static int Decompress(byte[] buffer, int length)
    {
        var body = source ??= new WholeBody();
        body.Start(buffer, length);
        try
        {
            using var inflating = new ZLibStream(body, CompressionMode.Decompress, leaveOpen: true);
            return inflating.ReadAtLeast(uncompressBuffer, uncompressBuffer.Length, throwOnEndOfStream: false);
        }
        // A stream that asks for a preset dictionary, which no body has, fails with an error of its own.
        catch (IOException failure)
        {
            throw new InvalidDataException(failure.Message, failure);
        }
        finally
        {
            // Not to keep a closed connection's buffer alive.
            body.Start([], 0);
        }
    }

    /// <summary>Scrambles a body in place, or unscrambles it: the operation is its own inverse.</summary>
    public static void XorCodeing(byte[] buffer, int index, int length)
    {
        var state = seed + (uint)length;
        foreach (ref var value in buffer.AsSpan(index, length))
        {
            state = (state * 1103515245 + 12345) >> 16 & 0x7fff;
            // 255, not 256: the server's keystream does the same.
            value ^= (byte)(state % 255);
        }
    }

    /// <summary>Reads the header at the start of the array. No header is rejected, whatever its characters.</summary>
    public static ushort DecodeNumber(byte[] buffer)
    {
        var value = 0;
        for (var i = 0; i < HeaderSize; i++)
            value = value * 16 + Ascii2Int(buffer[i]);
        return (ushort)value;
    }

    public static void EncodeNumber(byte[] buffer, int offset, ushort value)
    {
        for (var i = 0; i < HeaderSize; i++)
            buffer[offset + i] = Int2Ascii(value >> (12 - 4 * i) & 0xf);
    }

    public static int Ascii2Int(byte character) => (char)character switch
    {
        >= '0' and <= '9' => character - '0',
        >= 'A' and <= 'Z' => character - 'A' + 10,
        >= 'a' and <= 'z' => character - 'a' + 10,
        _ => 0,
    };

    public static byte Int2Ascii(int digit) => (byte)(digit < 10 ? '0' + digit : 'a' + digit - 10);

    /// <summary>Makes a frame of the plain body that stands behind the room for its header.</summary>
    static int Seal(byte[] buffer, int offset, int bodyLength)
    {
        XorCodeing(buffer, offset + HeaderSize, bodyLength);
        EncodeNumber(buffer, offset, (ushort)bodyLength);
        return HeaderSize + bodyLength;
    }

    /// <summary>
    /// The body before the inflater, read from its start. The inflater takes the end of its input for the end of the
    /// zlib stream and asks for more only while the stream is unfinished, so a read past the body is the sign of one
    /// that was cut short.
    /// </summary>
    sealed class WholeBody : Stream
    {
        byte[] body = [];
        int length, position;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public void Start(byte[] buffer, int count) => (body, length, position) = (buffer, count, 0);

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            if (position == length)
                throw new InvalidDataException("The message body ends before its zlib stream does.");
            var count = Math.Min(buffer.Length, length - position);
            body.AsSpan(position, count).CopyTo(buffer);
            position += count;
            return count;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
