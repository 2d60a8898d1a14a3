using Fish;

/// <summary>
/// A byte array of fixed size with a reader and a writer position, for the scripts' binary data. Numbers are in the
/// device's byte order. An operation that would pass the end of the array fails and changes nothing.
/// </summary>
public sealed partial class ByteBuffer
{
    readonly byte[] _buffer;
    int _readerIndex;
    int _writerIndex;
    int _markedReaderIndex;
    int _markedWriterIndex;

    public ByteBuffer(int capacity) => _buffer = new byte[capacity];

    /// <summary>Wraps the array without copying it; all of it is readable.</summary>
    [ScriptCallable]
    public ByteBuffer(byte[] bytes)
    {
        _buffer = bytes;
        _writerIndex = bytes.Length;
    }

    public int Capacity => _buffer.Length;

    public int ReaderIndex => _readerIndex;

    public int WriterIndex => _writerIndex;

    public int ReadableBytes => _writerIndex - _readerIndex;

    public int WriteableBytes => Capacity - _writerIndex;

    public static void ReverseOrder(byte[] bytes) => Array.Reverse(bytes);

    public static void ReverseOrder(byte[] bytes, int offset, int length)
    {
        if (length > 1)
            bytes.AsSpan(offset, length).Reverse();
    }

    public byte[] GetBuffer() => _buffer;

    /// <summary>Sets every position to 0; the contents stay.</summary>
    public void Clear() => _readerIndex = _writerIndex = _markedReaderIndex = _markedWriterIndex = 0;

    /// <summary>Moves the unread bytes to the front. The marked positions stay where they were.</summary>
    public void DiscardReadBytes()
    {
        // Reads are bounded by the array, so the reader can be ahead of the writer.
        var unread = Math.Max(ReadableBytes, 0);
        _buffer.AsSpan(_readerIndex, unread).CopyTo(_buffer);
        (_readerIndex, _writerIndex) = (0, unread);
    }

    public bool IsReadable(int size) => ReadableBytes >= size;

    public bool IsWriteable(int size) => WriteableBytes >= size;

    public void MarkReaderIndex() => _markedReaderIndex = _readerIndex;

    public void ResetReaderIndex() => _readerIndex = _markedReaderIndex;

    public void MarkWriterIndex() => _markedWriterIndex = _writerIndex;

    public void ResetWriterIndex() => _writerIndex = _markedWriterIndex;

    public void CheckReaderIndex(int length) => ArgumentOutOfRangeException.ThrowIfGreaterThan(length, ReadableBytes);

    public void CheckWriterIndex(int length) => ArgumentOutOfRangeException.ThrowIfGreaterThan(length, WriteableBytes);
}
