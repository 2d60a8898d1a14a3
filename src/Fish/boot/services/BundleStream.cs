namespace Fish;

/// <summary>Reads a stream-encrypted bundle. Every byte is masked alike, so the reader may seek freely.</summary>
public sealed class BundleStream : FileStream
{
    public BundleStream(string path, FileMode mode, FileAccess access, FileShare share)
        : base(path, mode, access, share)
    {
    }

    public BundleStream(string path, FileMode mode) : base(path, mode)
    {
    }

    /// <summary>The key that the content was packed with.</summary>
    public static byte KEY { get; set; }

    public override int Read(byte[] array, int offset, int count)
    {
        var read = base.Read(array, offset, count);
        var key = KEY;
        foreach (ref var value in array.AsSpan(offset, read))
            value ^= key;
        return read;
    }
}
