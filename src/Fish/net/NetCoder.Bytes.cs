/*
 * Reads and writes single numbers at a byte offset in a span, for the request encoders and the
 * reply decoders. An offset that leaves too few bytes for the number raises an exception.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Fish;

// Every field of a fixed-layout message is big-endian.
public static partial class NetCoder
{
    public static void Ushort2Bytes(ushort value, Span<byte> bytes, int offset) =>
        WriteUInt16BigEndian(bytes[offset..], value);

    public static void Uint2Bytes(uint value, Span<byte> bytes, int offset) =>
        WriteUInt32BigEndian(bytes[offset..], value);

    public static void Ulong2Bytes(ulong value, Span<byte> bytes, int offset) =>
        WriteUInt64BigEndian(bytes[offset..], value);

    /// <summary>
    /// Goes through the float's raw bits, so the value keeps its exact pattern: 1.0f is 0x3F800000
    /// and is written as 3F 80 00 00.
    /// </summary>
    public static void Float2Bytes(float value, Span<byte> bytes, int offset) =>
        Uint2Bytes(BitConverter.SingleToUInt32Bits(value), bytes, offset);

    public static ushort Bytes2Ushort(ReadOnlySpan<byte> bytes, int offset) => ReadUInt16BigEndian(bytes[offset..]);

    public static uint Bytes2Uint(ReadOnlySpan<byte> bytes, int offset) => ReadUInt32BigEndian(bytes[offset..]);

    public static ulong Bytes2Ulong(ReadOnlySpan<byte> bytes, int offset) => ReadUInt64BigEndian(bytes[offset..]);

    public static float Bytes2Float(ReadOnlySpan<byte> bytes, int offset) => ReadSingleBigEndian(bytes[offset..]);
}
