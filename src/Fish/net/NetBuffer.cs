namespace Fish;

/// <summary>A pooled buffer of frames that wait to be sent, back to back.</summary>
public sealed class NetBuffer
{
    public const int Capacity = 16 * 1024;

    public readonly byte[] data = new byte[Capacity];
    public int size;

    /// <summary>Whether the buffer still takes frames.</summary>
    public bool available => size < Capacity - 512;
}
