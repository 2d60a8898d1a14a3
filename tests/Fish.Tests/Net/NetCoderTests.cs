/*
 * Checks the codec on hand-written bodies, on streams cut, changed or made too long, and on
 * generated texts. Most tests go through Decode, which deflates a plain body, and DecodePacked,
 * which scrambles it and hands it to NetCoder.Decode; the inflation limit is also tested on
 * Decompress directly. The seed and the inflate buffer are static in NetCoder, so the constructor
 * sets the seed that the helpers count on, and the property tests run on one thread. Replies pairs
 * fixed-layout bodies with their exact JSON and feeds the layout, truncation, mutation and
 * allocation tests.
 */
using System.IO.Compression;
using System.Text;
using CsCheck;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish.Tests.Net;

public sealed class NetCoderTests : TestWorld
{
    /// <summary>
    /// Three bytes that open a fixed-layout body. The command byte follows at index 3.
    /// </summary>
    const string Mark = "246673";
    /// <summary>
    /// Seat 3, bullet 200, weapon 60000, fish 65534, then the floats 1.5 and -2.25, high byte
    /// first. The ids have their top bit set, so reading them as signed would show.
    /// </summary>
    const string Shot = "03 c8 ea60 fffe 3fc00000 c0100000";
    const string ShotJson =
        """{"cmd":"catch_success","seatId":3,"bulletId":200,"weaponId":60000,"fishId":65534,"dirx":1.5,"diry":-2.25,""";

    /// <summary>
    /// The values sit where a wrong width or sign shows: 9007199254740993 is 2^53 + 1, which a
    /// double cannot hold, and item counts are signed 32-bit under command 05 but signed 64-bit
    /// under 08.
    /// </summary>
    static readonly (string Body, string Json)[] Replies =
    [
        ("02 ff 8001 07 0000000100000000 ffffffffffffffff",
            """{"cmd":"fire_response","bulletId":255,"weaponId":32769,"reason":7,"gold":4294967296,"totalGold":-1}"""),
        ("03 04 09 0102 3f000000 bf800000 0020000000000001",
            """{"cmd":"fire_broadcast","seatId":4,"bulletId":9,"weaponId":258,"x":0.5,"y":-1.0,"""
            + "\"gold\":9007199254740993}"),
        ($"05 {Shot} 00", ShotJson + "\"items\":[]}"),
        ($"05 {Shot} 02 0065 000003e8 0066 80000000",
            ShotJson + "\"items\":" + """[{"itemId":101,"count":1000},{"itemId":102,"count":-2147483648}]}"""),
        ($"08 {Shot} 02 0065 0000000080000000 0066 8000000000000000",
            ShotJson + "\"items\":"
            + """[{"itemId":101,"count":2147483648},{"itemId":102,"count":-9223372036854775808}]}"""),
        ("06 2c 0201 03", """{"cmd":"catch_failed","bulletId":44,"fishId":513,"reason":3}"""),
    ];

    /// <summary>
    /// xunit makes a new instance for each test case, so the seed that the keystream test leaves
    /// behind does not reach the next one.
    /// </summary>
    public NetCoderTests() => NetCoder.seed = Wire.Seed;

    /// <summary>
    /// The values fit digits weighing 4096, 256, 16 and 1 that run on past f, with other characters
    /// as 0: "1-g0" is 4096 + 16 * 16 = 4352. "zzzz" is 35 * 4369 = 152915, which wraps at 16 bits
    /// to 21843.
    /// </summary>
    [Theory]
    [InlineData("00ff", 255)]
    [InlineData("00FF", 255)]
    [InlineData("    ", 0)]
    [InlineData("1-g0", 4352)]
    [InlineData("zzzz", 21843)]
    public void No_header_is_rejected(string header, int value) =>
        Assert.Equal(value, NetCoder.DecodeNumber(Encoding.ASCII.GetBytes(header)));

    [Fact]
    public void The_keystream_feeds_back_its_output_and_is_taken_modulo_255()
    {
        // From state 1, the generator's first output is the well-known 16838.
        NetCoder.seed = unchecked((uint)-2);
        // XOR with zeros leaves the bare keystream in the body.
        var body = new byte[3];
        NetCoder.XorCodeing(body, 0, 3);
        // The bytes are 8, 131 and 243. Each output is the state for the next step: 16838 *
        // 1103515245 + 12345, cut to 32 bits and shifted right by 16, gives 14666.
        Assert.Equal([16838 % 255, 14666 % 255, 10953 % 255], body);
    }

    [Fact]
    public void A_text_that_does_not_fit_leaves_the_buffer_untouched()
    {
        // The text takes 6 bytes in UTF-8 and its frame 10, so from offset 2 it ends exactly at 12
        // and from offset 3 it would need 13.
        var buffer = new byte[12];
        Assert.Throws<ArgumentOutOfRangeException>(() => NetCoder.Encode("鱼鱼", buffer, 3));
        Assert.Equal(new byte[12], buffer);
        Assert.Equal(10, NetCoder.Encode("鱼鱼", buffer, 2));
    }

    [Fact]
    public void Fixed_layout_replies_become_json_objects()
    {
        foreach (var (body, json) in Replies)
            Assert.Equal(json, Decode(Wire.Hex(Mark + body))!.ToString(Formatting.None));
        // A marked body with command 01 gives null, not an exception.
        Assert.Null(Decode(Wire.Hex(Mark + "01")));
    }

    [Fact]
    public void Json_arrives_unchanged()
    {
        // The number is the largest long, which a double would round, and the date must stay the
        // string it is instead of being parsed and written anew.
        const string json = """{"z":9223372036854775807,"cmd":"鱼","a":"2026-01-02T03:04:05.000+08:00","f":0.1}""";
        Assert.Equal(json, Decode(Encoding.UTF8.GetBytes(json))!.ToString(Formatting.None));
    }

    [Fact]
    public void A_short_body_is_never_filled_up_from_the_previous_one()
    {
        foreach (var whole in Replies.Select(reply => Wire.Hex(Mark + reply.Body)))
        {
            // Decoding the whole body first leaves its bytes in the shared buffer, so a cut body
            // that read past its end would find plausible data there.
            Decode(whole);
            for (var length = 3; length < whole.Length; length++)
                Assert.Throws<InvalidDataException>(() => Decode(whole[..length]));

            // Cutting the packed stream must fail even when only bytes of the closing checksum are
            // missing.
            var packed = Wire.Deflate(whole);
            for (var length = 1; length < packed.Length; length++)
                Assert.Throws<InvalidDataException>(() => DecodePacked(packed[..length]));
            // Bytes behind a complete stream are ignored.
            Assert.NotNull(DecodePacked([.. packed, 1, 2, 3]));
        }
    }

    /// <summary>
    /// The first header passes the modulo 31 check but names method 0 instead of deflate's 8. The
    /// second is valid, and its first block is of the reserved type 3.
    /// </summary>
    [Theory]
    [InlineData("0000")]
    [InlineData("7801 ffff")]
    // One that asks for a preset dictionary, which no body has.
    [InlineData("78bb 00000001 0300 00000001")]
    public void What_is_not_a_zlib_stream_fails_as_undecodable(string body) =>
        Assert.Throws<InvalidDataException>(() => DecodePacked(Wire.Hex(body)));

    [Fact]
    public void Inflation_stops_at_64_KiB()
    {
        // The JSON around the text takes 8 bytes, so the body is exactly the given size.
        static byte[] OfSize(int size) => Encoding.UTF8.GetBytes($"{{\"a\":\"{new string('x', size - 8)}\"}}");
        Assert.NotNull(Decode(OfSize(65536)));
        // One byte more loses the closing brace. The cut itself is no error, so it is the JSON
        // reader that fails.
        Assert.Throws<JsonReaderException>(() => Decode(OfSize(65537)));
    }

    [Fact]
    public void A_mutated_stream_gives_the_message_that_was_sent_or_fails()
    {
        var replies = Gen.Int[0, Replies.Length - 1].Select(index => Replies[index]);
        // The flip is never 0, so the byte does change. Some changes do no harm, and then the
        // message must be the one sent.
        Gen.Select(replies, Gen.Int[0, 999], Gen.Byte[1, 255]).Sample((reply, at, flip) =>
        {
            var packed = Wire.Deflate(Wire.Hex(Mark + reply.Body));
            packed[at % packed.Length] ^= flip;
            JObject? message = null;
            if (Record.Exception(() => message = DecodePacked(packed)) is null)
                Assert.Equal(reply.Json, message!.ToString(Formatting.None));
        }, iter: 3000, threads: 1);
    }

    [Fact]
    public void A_body_that_inflates_beyond_64_KiB_gives_what_fits()
    {
        // Far more than fits, and a wrong check at the end, which is never reached.
        var packed = Wire.Deflate(Encoding.ASCII.GetBytes(new string('a', 1 << 20)));
        // Changes the last byte of the checksum.
        packed[^1] ^= 1;
        Assert.Equal(65536, NetCoder.Decompress(packed, packed.Length));
        Assert.All(NetCoder.uncompressBuffer, value => Assert.Equal((byte)'a', value));
    }

    /// <summary>
    /// A decode may allocate what the runtime's inflater needs for one stream, and its JSON, and nothing more: no
    /// buffer or source stream of its own for each message.
    /// </summary>
    [Fact]
    public void Decoding_a_fixed_layout_reply_allocates_only_its_inflater_and_its_json()
    {
        var buffer = new byte[256];
        // The source reads the same buffer that the codec is given, so copying the packed bytes
        // there feeds the comparison without a new stream.
        var (source, target) = (new MemoryStream(buffer, writable: false), new byte[64 * 1024]);
        foreach (var (body, _) in Replies)
        {
            var plain = Wire.Hex(Mark + body);
            var packed = Wire.Deflate(plain);
            var scrambled = Wire.Scramble(packed);
            Func<ReadOnlySpan<byte>, JObject> convert = plain[3] switch
            {
                NetCoder.CMD_FIRE_RESPONSE => NetCoder.DecodeFireResponse,
                NetCoder.CMD_FIRE_BROADCAST => NetCoder.DecodeFireBroadCast,
                NetCoder.CMD_CATCH_SUCCESS => NetCoder.DecodeCatchSuccess,
                NetCoder.CMD_CATCH_SUCCESS2 => NetCoder.DecodeCatchSuccess2,
                _ => NetCoder.DecodeCatchFailed,
            };

            // The second time, once whatever is made once per thread or per process has been made.
            for (var time = 0; time < 2; time++)
            {
                // The previous pass left the unscrambled stream in the buffer.
                scrambled.CopyTo(buffer, 0);
                // This counter covers the current thread only, so work on other threads does not
                // disturb it.
                var before = GC.GetAllocatedBytesForCurrentThread();
                NetCoder.Decode(buffer, scrambled.Length);
                var decoding = GC.GetAllocatedBytesForCurrentThread() - before;

                packed.CopyTo(buffer, 0);
                source.Position = 0;
                before = GC.GetAllocatedBytesForCurrentThread();
                // Leaving the source open lets the next pass rewind and reuse it.
                using (var inflating = new ZLibStream(source, CompressionMode.Decompress, leaveOpen: true))
                    inflating.ReadAtLeast(target, target.Length, throwOnEndOfStream: false);
                // Adds the cost of the JSON to that of the inflater, which together are the limit.
                convert(plain);
                var alone = GC.GetAllocatedBytesForCurrentThread() - before;
                if (time == 1)
                    Assert.InRange(decoding, 1, alone);
            }
        }
    }

    [Fact]
    public void Bodies_of_every_compression_inflate_to_what_was_sent()
    {
        CompressionLevel[] levels =
            [CompressionLevel.NoCompression, CompressionLevel.Fastest, CompressionLevel.Optimal,
                CompressionLevel.SmallestSize];
        // Runs of a few letters, so that the streams have short and long codes, and refer far and near back.
        var runs = Gen.Select(Gen.Char["abcdefghij"], Gen.Int[1, 300], (letter, length) => new string(letter, length));
        // At most 200 runs of 300 letters make 60,000 bytes, which stays below the 64 KiB limit.
        var texts = Gen.OneOf(runs.Array[0, 200], Gen.Char.AlphaNumeric.Array[0, 3000].Select(chars => new[]
        {
            new string(chars),
        })).Select(parts => string.Concat(parts));
        Gen.Select(texts, Gen.Int[0, levels.Length - 1]).Sample((text, level) =>
        {
            var json = $"{{\"a\":\"{text}\"}}";
            var packed = new MemoryStream();
            // The deflater must be disposed before the bytes are taken, since that writes the last
            // block and the checksum.
            using (var deflater = new ZLibStream(packed, levels[level]))
                deflater.Write(Encoding.UTF8.GetBytes(json));
            Assert.Equal(json, DecodePacked(packed.ToArray())!.ToString(Formatting.None));
        }, iter: 300, threads: 1);
    }

    static JObject? Decode(byte[] plain) => DecodePacked(Wire.Deflate(plain));

    static JObject? DecodePacked(byte[] packed) => NetCoder.Decode(Wire.Scramble(packed), packed.Length);
}
