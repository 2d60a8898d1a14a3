/*
 * Turns an inflated server body that starts with the fixed-layout mark into a JObject with a cmd
 * key, which listeners receive as they do a parsed JSON text. DecodeFixedLayout picks the decoder
 * by the type in byte 3, and each decoder checks the length before it reads its fields at fixed
 * offsets. Bytes past the needed length are ignored.
 */
using Newtonsoft.Json.Linq;

namespace Fish;

// The fixed-layout messages that the server sends, given the shape of its JSON messages.
public static partial class NetCoder
{
    public const int CMD_FIRE_RESPONSE = 2;
    public const int CMD_FIRE_BROADCAST = 3;
    public const int CMD_CATCH_SUCCESS = 5;
    public const int CMD_CATCH_FAILED = 6;
    public const int CMD_CATCH_SUCCESS2 = 8;

    public static JObject DecodeFireResponse(ReadOnlySpan<byte> body)
    {
        Require(body, 24);
        // NetSocket.CountAnswer knows an answer by this exact cmd text; with another one, fire
        // requests would seem unanswered and the connection would be ended.
        return new JObject
        {
            { "cmd", "fire_response" },
            { "bulletId", body[4] },
            { "weaponId", Bytes2Ushort(body, 5) },
            { "reason", body[7] },
            { "gold", (long)Bytes2Ulong(body, 8) },
            { "totalGold", (long)Bytes2Ulong(body, 16) },
        };
    }

    public static JObject DecodeFireBroadCast(ReadOnlySpan<byte> body)
    {
        Require(body, 24);
        var message = BeginShot("fire_broadcast", body);
        message.Add("x", Bytes2Float(body, 8));
        message.Add("y", Bytes2Float(body, 12));
        message.Add("gold", (long)Bytes2Ulong(body, 16));
        return message;
    }

    public static JObject DecodeCatchSuccess(ReadOnlySpan<byte> body) => DecodeCatch(body, longCounts: false);

    public static JObject DecodeCatchSuccess2(ReadOnlySpan<byte> body) => DecodeCatch(body, longCounts: true);

    public static JObject DecodeCatchFailed(ReadOnlySpan<byte> body)
    {
        Require(body, 8);
        return new JObject
        {
            { "cmd", "catch_failed" },
            { "bulletId", body[4] },
            { "fishId", Bytes2Ushort(body, 5) },
            { "reason", body[7] },
        };
    }

    /// <summary>
    /// An unknown type gives null, which the receive thread skips and reads on; a body that is too
    /// short raises an exception, which ends the connection.
    /// </summary>
    static JObject? DecodeFixedLayout(ReadOnlySpan<byte> body)
    {
        Require(body, 4);
        return body[3] switch
        {
            CMD_FIRE_RESPONSE => DecodeFireResponse(body),
            CMD_FIRE_BROADCAST => DecodeFireBroadCast(body),
            CMD_CATCH_SUCCESS => DecodeCatchSuccess(body),
            CMD_CATCH_FAILED => DecodeCatchFailed(body),
            CMD_CATCH_SUCCESS2 => DecodeCatchSuccess2(body),
            _ => null,
        };
    }

    static JObject DecodeCatch(ReadOnlySpan<byte> body, bool longCounts)
    {
        const int firstItem = 19;
        Require(body, firstItem);
        var itemSize = longCounts ? 10 : 6;
        // Byte 18 holds the number of items: two long ones need 19 + 2 * 10 = 39 bytes. With none,
        // the body may end at byte 19 and the array stays empty.
        var end = firstItem + body[18] * itemSize;
        Require(body, end);

        var items = new JArray();
        for (var at = firstItem; at < end; at += itemSize)
        {
            // The cast to int comes before the widening to long, so that a short count keeps its
            // sign: FF FF FF FF gives -1, not 4294967295.
            var count = longCounts ? (long)Bytes2Ulong(body, at + 2) : (int)Bytes2Uint(body, at + 2);
            items.Add(new JObject { { "itemId", Bytes2Ushort(body, at) }, { "count", count } });
        }

        // Both layouts go out under the same cmd, so one listener hears both.
        var message = BeginShot("catch_success", body);
        message.Add("fishId", Bytes2Ushort(body, 8));
        message.Add("dirx", Bytes2Float(body, 10));
        message.Add("diry", Bytes2Float(body, 14));
        message.Add("items", items);
        return message;
    }

    /// <summary>
    /// Reads up to byte 7 without a check of its own, so callers must have required at least 8
    /// bytes.
    /// </summary>
    static JObject BeginShot(string cmd, ReadOnlySpan<byte> body) => new()
    {
        { "cmd", cmd },
        { "seatId", body[4] },
        { "bulletId", body[5] },
        { "weaponId", Bytes2Ushort(body, 6) },
    };

    static void Require(ReadOnlySpan<byte> body, int length)
    {
        if (body.Length < length)
            throw new InvalidDataException($"A fixed-layout message has {body.Length} bytes and needs {length}.");
    }
}
