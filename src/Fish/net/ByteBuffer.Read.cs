using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Fish;

// Reads stop at the end of the array, not at the writer: IsReadable and CheckReaderIndex are for the caller.
public sealed partial class ByteBuffer
{
    public byte[] ReadBytes(int count) => Take(count).ToArray();

    public bool ReadBool() => ReadByte() == 1;

    public byte ReadByte() => Read<byte>();

    public sbyte ReadSbyte() => Read<sbyte>();

    [ScriptCallable]
    public short ReadShort() => Read<short>();

    public ushort ReadUShort() => Read<ushort>();

    [ScriptCallable]
    public int ReadInt() => Read<int>();

    public uint ReadUInt() => Read<uint>();

    public long ReadLong() => Read<long>();

    public ulong ReadULong() => Read<ulong>();

    [ScriptCallable]
    public float ReadFloat() => Read<float>();

    public double ReadDouble() => Read<double>();

    public Vector2 ReadVector2() => Read<Vector2>();

    public Vector3 ReadVector3() => Read<Vector3>();

    public Vector4 ReadVector4() => Read<Vector4>();

    public List<int> ReadListInt() => ReadList(sizeof(int), ReadInt);

    public List<long> ReadListLong() => ReadList(sizeof(long), ReadLong);

    public List<float> ReadListFloat() => ReadList(sizeof(float), ReadFloat);

    public List<double> ReadListDouble() => ReadList(sizeof(double), ReadDouble);

    public List<string> ReadListUTF() => ReadList(sizeof(ushort), ReadUTF);

    /// <summary>Reads a 16-bit length and that many bytes, of which the last one ends the text.</summary>
    public string ReadUTF()
    {
        var length = MemoryMarshal.Read<ushort>(_buffer.AsSpan(_readerIndex, sizeof(ushort)));
        ArgumentOutOfRangeException.ThrowIfZero(length);
        return Encoding.UTF8.GetString(Take(sizeof(ushort) + length)[sizeof(ushort)..^1]);
    }

    T Read<T>() where T : unmanaged => MemoryMarshal.Read<T>(Take(Unsafe.SizeOf<T>()));

    ReadOnlySpan<byte> Take(int count)
    {
        ReadOnlySpan<byte> bytes = _buffer.AsSpan(_readerIndex, count);
        _readerIndex += count;
        return bytes;
    }

    List<T> ReadList<T>(int leastElementSize, Func<T> readElement)
    {
        var start = _readerIndex;
        try
        {
            var count = Math.Max(ReadInt(), 0);
            // The count is data like any other: it must not decide how much memory is taken.
            ArgumentOutOfRangeException.ThrowIfGreaterThan(count, (Capacity - _readerIndex) / leastElementSize);
            var list = new List<T>(count);
            while (list.Count < count)
                list.Add(readElement());
            return list;
        }
        catch (ArgumentOutOfRangeException)
        {
            _readerIndex = start;
            throw;
        }
    }
}
