/*
 * Builds binary fire and catch requests as whole frames in the caller's buffer and returns each
 * frame's length. BeginRequest fills the first 21 bytes of the body, the encoder adds its own
 * fields, and Seal scrambles the body and writes the header, so every field must be in place
 * before Seal.
 */
namespace Fish;

// The fixed-layout messages that the client sends.
public static partial class NetCoder
{
    public const int CMD_FIRE_VERIFY = 1;
    public const int CMD_CATCH_VERIFY = 4;
    public const int CMD_CATCH_VERIFY2 = 7;

    /// <summary>
    /// The fields fill the body without gaps, the last one at byte 31 here and at bytes 30 to 33 in
    /// a catch, so nothing left in a reused buffer is sent along.
    /// </summary>
    public const int FireFrameSize = HeaderSize + 32;
    public const int CatchFrameSize = HeaderSize + 34;

    static ReadOnlySpan<byte> FixedLayoutMark => "$fs"u8;

    public static int EncodeFireVerify(
        byte[] buffer, int offset, long userId, long tableId, int seatId, ushort weaponId, float x, float y,
        int bulletId)
    {
        var body = BeginRequest(buffer.AsSpan(offset, FireFrameSize), CMD_FIRE_VERIFY, userId, tableId, seatId);
        Ushort2Bytes(weaponId, body, 21);
        Float2Bytes(x, body, 23);
        Float2Bytes(y, body, 27);
        // Only the low byte travels: 300 is sent as 44.
        body[31] = (byte)bulletId;
        return Seal(buffer, offset, body.Length);
    }

    /// <summary>
    /// The type byte alone tells the two catch requests apart; their layout is the same.
    /// </summary>
    public static int EncodeCatchVerify(
        byte[] buffer, int offset, long userId, long tableId, int seatId, int bulletId, ushort weaponId, ushort fishId,
        float dirx, float diry, byte type)
    {
        var body = BeginRequest(buffer.AsSpan(offset, CatchFrameSize), type, userId, tableId, seatId);
        body[21] = (byte)bulletId;
        Ushort2Bytes(weaponId, body, 22);
        Ushort2Bytes(fishId, body, 24);
        Float2Bytes(dirx, body, 26);
        Float2Bytes(diry, body, 30);
        return Seal(buffer, offset, body.Length);
    }

    public static int EncodeCatchVerify2(
        byte[] buffer, int offset, long userId, long tableId, int seatId, int bulletId, ushort weaponId, ushort fishId,
        float dirx, float diry) =>
        EncodeCatchVerify(
            buffer, offset, userId, tableId, seatId, bulletId, weaponId, fishId, dirx, diry, CMD_CATCH_VERIFY2);

    /// <summary>Writes the fields that every request starts with and returns the frame's body.</summary>
    static Span<byte> BeginRequest(Span<byte> frame, byte type, long userId, long tableId, int seatId)
    {
        // A view into the caller's buffer, not a copy, which is why Seal finds the fields there.
        var body = frame[HeaderSize..];
        FixedLayoutMark.CopyTo(body);
        body[3] = type;
        Ulong2Bytes((ulong)userId, body, 4);
        Ulong2Bytes((ulong)tableId, body, 12);
        body[20] = (byte)seatId;
        return body;
    }
}
