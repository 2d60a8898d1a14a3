/*
 * Puts values into the array at the writer position and moves that position on. Fixed-size values
 * pass through Write, which copies their bytes as they lie in memory into the span that Reserve
 * hands out. Texts and lists work out their whole size first, since they take several steps. The
 * layouts mirror the Read methods, so a change here needs the same change there.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

public sealed partial class ByteBuffer
{
    public void WriteBytes(byte[] bytes) => WriteBytes(bytes, 0, bytes.Length);

    /// <summary>
    /// The source range is checked before Reserve runs, so a bad offset or count leaves the writer
    /// where it was.
    /// </summary>
    public void WriteBytes(byte[] bytes, int offset, int count) => bytes.AsSpan(offset, count).CopyTo(Reserve(count));

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteByte(byte value) => Write(value);

    public void WriteSbyte(sbyte value) => Write(value);

    public void WriteShort(short value) => Write(value);

    public void WriteUShort(ushort value) => Write(value);

    public void WriteInt(int value) => Write(value);

    public void WriteUInt(uint value) => Write(value);

    public void WriteLong(long value) => Write(value);

    public void WriteULong(ulong value) => Write(value);

    public void WriteFloat(float value) => Write(value);

    public void WriteDouble(double value) => Write(value);

    public void WriteVector2(Vector2 value) => Write(value);

    public void WriteVector3(Vector3 value) => Write(value);

    public void WriteVector4(Vector4 value) => Write(value);

    public void WriteListInt(List<int>? list) => WriteList(list, _ => sizeof(int), WriteInt);

    public void WriteListLong(List<long>? list) => WriteList(list, _ => sizeof(long), WriteLong);

    public void WriteListFloat(List<float>? list) => WriteList(list, _ => sizeof(float), WriteFloat);

    public void WriteListDouble(List<double>? list) => WriteList(list, _ => sizeof(double), WriteDouble);

    public void WriteListUTF(List<string>? list) => WriteList(list, SizeOfText, WriteUTF);

    /// <summary>Writes a 16-bit length, the text's UTF-8 bytes and a 0 byte, which the length includes.</summary>
    public void WriteUTF(string text)
    {
        // For "abc" this reserves 6 bytes: the length 4, three letters and the closing 0.
        var room = Reserve(SizeOfText(text));
        MemoryMarshal.Write(room, (ushort)(room.Length - sizeof(ushort)));
        Encoding.UTF8.GetBytes(text, room[sizeof(ushort)..]);
        room[^1] = 0;
    }

    static int SizeOfText(string text)
    {
        // Counts encoded bytes, not characters, and the closing 0, so the text itself may take up
        // to 65534 bytes.
        var length = Encoding.UTF8.GetByteCount(text) + 1;
        return length <= ushort.MaxValue
            ? sizeof(ushort) + length
            : throw new FormatException($"String length cannot be greater than {ushort.MaxValue} !");
    }

    void Write<T>(T value) where T : unmanaged => MemoryMarshal.Write(Reserve(Unsafe.SizeOf<T>()), in value);

    Span<byte> Reserve(int count)
    {
        // Slicing throws when the count does not fit, so it must come before the position moves.
        var room = _buffer.AsSpan(_writerIndex, count);
        _writerIndex += count;
        return room;
    }

    void WriteList<T>(List<T>? list, Func<T, int> sizeOf, Action<T> writeElement)
    {
        // A null list is written as a count of 0 and reads back as an empty one.
        list ??= [];
        // Checks count and elements together, so that a list without room fails before its count
        // is written: three ints need 4 + 12 = 16 bytes.
        CheckWriterIndex(sizeof(int) + list.Sum(sizeOf));
        WriteInt(list.Count);
        list.ForEach(writeElement);
    }
}
