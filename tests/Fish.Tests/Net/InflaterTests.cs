using System.IO.Compression;
using CsCheck;

namespace Fish.Tests.Net;

/// <summary>
/// The codec's inflater against the runtime's: on valid, hand-built and damaged streams, both give the same bytes
/// or both fail. The runtime's is read as the codec read it before: into 64 KiB, and a read past the body fails.
/// </summary>
public sealed class InflaterTests
{
    const int Room = 64 * 1024;

    /// <summary>Where the codec inflates, with the one inflater that the thread has for all its bodies.</summary>
    static byte[] Target => NetCoder.uncompressBuffer;

    /// <summary>A token of a fixed-code block: a literal, a length and distance with extra bits, or junk.</summary>
    static readonly Gen<(int Kind, int Symbol, int Distance, uint Extra)> Tokens =
        Gen.Select(Gen.Int[0, 99], Gen.Int[0, 287], Gen.Int[0, 31], Gen.UInt);

    static readonly Gen<(int Kind, (int Kind, int Symbol, int Distance, uint Extra)[] Tokens)[]> Blocks =
        Gen.Select(Gen.Int[0, 19], Tokens.Array[0, 120]).Array[1, 4];

    [Fact]
    public void Streams_of_the_runtime_inflate_as_the_runtime_does()
    {
        CompressionLevel[] levels =
            [CompressionLevel.NoCompression, CompressionLevel.Fastest, CompressionLevel.Optimal,
                CompressionLevel.SmallestSize];
        // Random bytes, then pieces of them again: codes of every length, distances from near to the window's end.
        var plain = Gen.Select(Gen.Byte[0, 15].Array[0, 40_000], Gen.Int[0, 39_999], Gen.Int[0, 400], Gen.Int[0, 3],
            (bytes, from, length, copies) =>
            {
                var start = bytes.Length == 0 ? 0 : from % bytes.Length;
                var piece = bytes[start..Math.Min(bytes.Length, start + length)];
                return bytes.Concat(Enumerable.Repeat(piece, copies).SelectMany(part => part)).ToArray();
            });
        Gen.Select(plain, Gen.Int[0, levels.Length - 1], Mutations).Sample((bytes, level, mutation) =>
        {
            var packed = new MemoryStream();
            using (var deflater = new ZLibStream(packed, levels[level]))
                deflater.Write(bytes);
            AgreeWithRuntime(mutation(packed.ToArray()));
        }, iter: 1500, threads: 1);
    }

    [Fact]
    public void Hand_built_streams_inflate_as_the_runtime_does()
    {
        var headers = Gen.OneOf(Gen.Const((0x78, 0x9c)), Gen.Select(Gen.Int[0, 255], Gen.Int[0, 255]),
            Gen.Select(Gen.Int[0, 15], Gen.Int[0, 1], (window, dictionary) =>
            {
                // A header whose check holds, for any window and with or without a preset dictionary.
                var method = window << 4 | 8;
                var flags = dictionary << 5;
                return (method, flags + (31 - (method << 8 | flags) % 31));
            }));
        Gen.Select(headers, Blocks, Gen.Int[0, 9], Mutations).Sample((header, blocks, ending, mutation) =>
            AgreeWithRuntime(mutation(Build(header, blocks, ending))), iter: 4000, threads: 1);
    }

    [Fact]
    public void Any_bytes_behind_a_header_inflate_as_the_runtime_does() =>
        Gen.Select(Gen.Const(new byte[] { 0x78, 0x9c }), Gen.Byte.Array[0, 300]).Sample((header, body) =>
            AgreeWithRuntime([.. header, .. body]), iter: 4000, threads: 1);

    [Fact]
    public void A_stream_that_inflates_beyond_the_room_gives_what_fits()
    {
        // Long matches of the fixed code: far more than the room, and a wrong check that is never reached.
        (int, int, int, uint)[] run = [(0, 'a', 0, 0), .. Enumerable.Repeat((80, 28, 0, 0u), 400)];
        var stream = Build((0x78, 0x9c), [(5, run)], ending: 1);
        Assert.Equal(Room, NetCoder.Decompress(stream, stream.Length));
        Assert.All(Target, value => Assert.Equal((byte)'a', value));
        AgreeWithRuntime(stream);
    }

    /// <summary>Ways to damage a stream: none, a changed byte, a cut, bytes behind it.</summary>
    static Gen<Func<byte[], byte[]>> Mutations => Gen.Select(Gen.Int[0, 5], Gen.Int[0, int.MaxValue], Gen.Byte[1, 255],
        Gen.Byte.Array[1, 8], Func<byte[], byte[]> (kind, at, flip, more) => kind switch
        {
            0 or 1 => stream => stream,
            2 or 3 => stream => Changed(stream, at, flip),
            4 => stream => stream[..(at % (stream.Length + 1))],
            _ => stream => [.. stream, .. more],
        });

    static byte[] Changed(byte[] stream, int at, byte flip)
    {
        var changed = stream.ToArray();
        if (changed.Length > 0)
            changed[at % changed.Length] ^= flip;
        return changed;
    }

    void AgreeWithRuntime(byte[] stream)
    {
        // Behind the stream, as in a receive buffer: bytes that a stream cut short must not reach.
        var source = new byte[stream.Length + 16];
        stream.CopyTo(source, 0);
        Array.Fill(source, (byte)0x5a, stream.Length, 16);
        int? produced = null;
        Exception? failure = null;
        try
        {
            produced = NetCoder.Decompress(source, stream.Length);
        }
        catch (InvalidDataException error)
        {
            failure = error;
        }

        var (expected, expectedFailure) = Runtime(stream);
        if (expectedFailure is null)
        {
            Assert.True(failure is null,
                $"Refused what the runtime takes: {failure?.Message} {Convert.ToHexString(stream)}");
            Assert.Equal(expected, Target[..produced!.Value]);
        }
        else if (failure is null)
        {
            // Only where the fault lies beyond the room, which the codec never reaches.
            Assert.True(produced == Room && Target.AsSpan().StartsWith(expected),
                $"Took what the runtime refuses ({expectedFailure.Message}): {Convert.ToHexString(stream)}");
        }
    }

    /// <summary>What the runtime's inflater gives: up to the room, and what it gave before it failed.</summary>
    static (byte[] Bytes, Exception? Failure) Runtime(byte[] stream)
    {
        var output = new MemoryStream();
        using var inflating = new ZLibStream(new WholeBody(stream), CompressionMode.Decompress);
        var one = new byte[1];
        try
        {
            while (output.Length < Room && inflating.Read(one) == 1)
                output.WriteByte(one[0]);
            return (output.ToArray(), null);
        }
        // A stream that asks for a preset dictionary fails with an error of its own.
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            return (output.ToArray(), error);
        }
    }

    /// <summary>
    /// A stream of stored and fixed-code blocks. The block kinds: 0 and 1 stored (1 with a broken length), 2 of the
    /// unknown kind, the rest fixed. The ending: 0 no last block, 1 a wrong check, 2 none, the rest the right one.
    /// </summary>
    static byte[] Build((int Method, int Flags) header, (int Kind, (int, int, int, uint)[] Tokens)[] blocks, int ending)
    {
        var bits = new Bits();
        bits.Put(header.Method, 8);
        bits.Put(header.Flags, 8);
        List<byte> produced = [];
        for (var i = 0; i < blocks.Length; i++)
        {
            var (kind, tokens) = blocks[i];
            bits.Put(ending != 0 && i == blocks.Length - 1 ? 1 : 0, 1);
            if (kind < 2)
            {
                bits.Put(0, 2);
                bits.ToByte();
                var bytes = tokens.Select(token => (byte)token.Item2).ToArray();
                bits.Put(bytes.Length, 16);
                bits.Put(~bytes.Length ^ kind, 16);
                Array.ForEach(bytes, value => bits.Put(value, 8));
                produced.AddRange(bytes);
                continue;
            }

            bits.Put(kind == 2 ? 3 : 1, 2);
            foreach (var token in tokens)
                Fixed(bits, token, produced);
            bits.Code(0, 7);
        }

        bits.ToByte();
        if (ending != 2)
        {
            var check = Adler32(produced) ^ (ending == 1 ? 1u : 0);
            for (var shift = 24; shift >= 0; shift -= 8)
                bits.Put((int)(check >> shift) & 0xff, 8);
        }
        return bits.ToArray();
    }

    static void Fixed(Bits bits, (int Kind, int Symbol, int Distance, uint Extra) token, List<byte> produced)
    {
        if (token.Kind < 60)
        {
            Literal(bits, token.Symbol & 0xff);
            produced.Add((byte)token.Symbol);
            return;
        }
        // Any symbol at all, those that mean nothing among them.
        if (token.Kind == 99)
        {
            Literal(bits, token.Symbol);
            return;
        }

        var code = token.Symbol % 29;
        int[] lengthExtra = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];
        var extra = (int)(token.Extra & ((1u << lengthExtra[code]) - 1));
        Literal(bits, 257 + code);
        bits.Put(extra, lengthExtra[code]);
        var length = LengthOf(code) + extra;

        // Mostly near, now and then anywhere, and rarely a code that does not exist.
        var distanceCode = token.Kind switch
        {
            < 90 => token.Distance % 8,
            < 98 => token.Distance % 30,
            _ => 30 + token.Distance % 2,
        };
        bits.Code(distanceCode, 5);
        var distanceExtra = distanceCode < 4 ? 0 : Math.Min(13, distanceCode / 2 - 1);
        var distanceBits = (int)(token.Extra >> 8 & ((1u << distanceExtra) - 1));
        bits.Put(distanceBits, distanceExtra);
        var back = DistanceOf(distanceCode) + distanceBits;
        for (var i = 0; i < length && back <= produced.Count; i++)
            produced.Add(produced[^back]);
    }

    static int LengthOf(int code) => code switch
    {
        < 8 => 3 + code,
        28 => 258,
        _ => ((4 + code % 4) << (code / 4 - 1)) + 3,
    };

    static int DistanceOf(int code) => code < 4 ? 1 + code : ((2 + code % 2) << (code / 2 - 1)) + 1;

    static void Literal(Bits bits, int symbol)
    {
        switch (symbol)
        {
            case < 144:
                bits.Code(0x30 + symbol, 8);
                break;
            case < 256:
                bits.Code(0x190 + symbol - 144, 9);
                break;
            case < 280:
                bits.Code(symbol - 256, 7);
                break;
            default:
                bits.Code(0xc0 + symbol - 280, 8);
                break;
        }
    }

    static uint Adler32(List<byte> bytes)
    {
        var (low, high) = (1u, 0u);
        foreach (var value in bytes)
        {
            low = (low + value) % 65521;
            high = (high + low) % 65521;
        }
        return high << 16 | low;
    }

    /// <summary>A deflate bit stream, written from each byte's lowest bit.</summary>
    sealed class Bits
    {
        readonly List<byte> bytes = [];
        int used = 8;

        public void Put(int value, int count)
        {
            for (var i = 0; i < count; i++, value >>= 1)
            {
                if (used == 8)
                {
                    bytes.Add(0);
                    used = 0;
                }
                bytes[^1] |= (byte)((value & 1) << used++);
            }
        }

        /// <summary>A Huffman code goes in from its highest bit.</summary>
        public void Code(int code, int length)
        {
            for (var i = length - 1; i >= 0; i--)
                Put(code >> i, 1);
        }

        public void ToByte() => used = 8;

        public byte[] ToArray() => [.. bytes];
    }

    /// <summary>A body as the codec had it read: asking beyond its end is the sign of a stream cut short.</summary>
    sealed class WholeBody(byte[] body) : MemoryStream(body, writable: false)
    {
        public override int Read(byte[] buffer, int offset, int count) => Position < Length
            ? base.Read(buffer, offset, count)
            : throw new InvalidDataException("cut short");

        public override int Read(Span<byte> buffer) => Position < Length
            ? base.Read(buffer)
            : throw new InvalidDataException("cut short");
    }
}
