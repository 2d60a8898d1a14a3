/*
 * Times NetCoder.Decode against a plain inflate and JSON parse of the same messages, and prints
 * the ratio of the two. Run prepares all input beforehand, so that neither timing includes making
 * it: scrambled bodies for Decode, unscrambled ones and their JSON texts for Libraries. Each side
 * overwrites one scratch array of its own.
 */
using System.IO.Compression;
using Fish;
using Newtonsoft.Json;

namespace Benchmarks;

/// <summary>
/// What the codec costs over the libraries alone: the same bodies inflated by the runtime's zlib, and the messages
/// that they stand for read from their JSON text by the same JSON reader.
/// </summary>
static class NetGroup
{
    const int BodiesPerKind = 1000;

    public static void Run(Bench bench)
    {
        // The fixed seed gives every run the same bodies.
        var random = new Random(1);
        // Lazy, and so enumerated only once, below: a second pass would draw other random bytes.
        var bodies = Enumerable.Range(0, BodiesPerKind).SelectMany(_ => OneOfEachKind(random));
        byte[][] deflated = [.. bodies.Select(Deflate)];
        // Cloned, since the scrambling works in place and Libraries needs the plain bytes.
        var scrambled = Array.ConvertAll(deflated, body => (byte[])body.Clone());
        Array.ForEach(scrambled, body => NetCoder.XorCodeing(body, 0, body.Length));

        var (buffer, inflated) = (new byte[256], new byte[64 * 1024]);
        var texts = Array.ConvertAll(scrambled, body =>
        {
            body.CopyTo(buffer, 0);
            return NetCoder.Decode(buffer, body.Length)!.ToString(Formatting.None);
        });
        var ratio = bench.Ratio(200, () => [Bench.Milliseconds(Decode)], () => [Bench.Milliseconds(Libraries)]);
        Bench.Print("decode_ratio", ratio, atMost: 3);

        void Decode()
        {
            foreach (var body in scrambled)
            {
                // A copy, since it is unscrambled in place.
                body.CopyTo(buffer, 0);
                Assert.NotNull(NetCoder.Decode(buffer, body.Length));
            }
        }

        void Libraries()
        {
            for (var i = 0; i < deflated.Length; i++)
            {
                // Asks for the full 64 KB so as to read to the end of the stream; a body ends
                // sooner, which must not throw.
                using (var inflater = new ZLibStream(new MemoryStream(deflated[i]), CompressionMode.Decompress))
                    inflater.ReadAtLeast(inflated, inflated.Length, throwOnEndOfStream: false);
                Assert.NotNull(Json.ParseObject(texts[i]));
            }
        }
    }

    static IEnumerable<byte[]> OneOfEachKind(Random random)
    {
        const int ItemCountAt = 18;
        (byte Kind, int Length)[] layouts =
        [
            (NetCoder.CMD_FIRE_RESPONSE, 24), (NetCoder.CMD_FIRE_BROADCAST, 24), (NetCoder.CMD_CATCH_FAILED, 8),
            (NetCoder.CMD_CATCH_SUCCESS, 25), (NetCoder.CMD_CATCH_SUCCESS2, 29),
        ];
        foreach (var (kind, length) in layouts)
        {
            // The marker and the kind fill 4 bytes, so a length of 24 leaves 20 random ones.
            byte[] body = [.. "$fs"u8, kind, .. new byte[length - 4]];
            random.NextBytes(body.AsSpan(4));
            // A random count here could announce up to 255 items, while the body's length is
            // fixed.
            if (kind is NetCoder.CMD_CATCH_SUCCESS or NetCoder.CMD_CATCH_SUCCESS2)
                body[ItemCountAt] = 1;
            yield return body;
        }
    }

    static byte[] Deflate(byte[] body)
    {
        var deflated = new MemoryStream();
        // Disposed before the bytes are taken, since closing writes the last block and the
        // checksum.
        using (var deflater = new ZLibStream(deflated, CompressionLevel.Optimal))
            deflater.Write(body);
        return deflated.ToArray();
    }
}
