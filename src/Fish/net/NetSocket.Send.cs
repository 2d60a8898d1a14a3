using System.Net.Sockets;
using System.Text;

namespace Fish;

// Frames are encoded on the caller's thread, straight into pooled buffers, which the send thread writes out whole.
public sealed partial class NetSocket
{
    // Each is its own lock. The idle pool's is taken inside the pending list's, never the reverse.
    readonly List<NetBuffer> sendBufferList = [];
    readonly Queue<NetBuffer> idleBufferList = [];
    readonly AutoResetEvent sendEvent = new(false);

    /// <summary>
    /// Seconds that one write may stay under way, or a fire request wait for its answer, before the connection counts
    /// as lost: the heartbeat's silence, after which a server that still sends but no longer serves is as good as gone.
    /// </summary>
    const double LongestSilence = 7;

    /// <summary>Buffers that may wait, 16 MiB: beyond them the server is not taking what it is sent.</summary>
    const int MostWaitingBuffers = 1024;

    // Odd while the send thread writes a buffer, which adds 1 as it begins and 1 as it ends. The main thread's watch
    // keeps the count it last saw and since when.
    int writes;
    int watchedWrite = -1;
    double watchedSince;

    /// <exception cref="ArgumentOutOfRangeException">The text has more than 16,380 bytes.</exception>
    public void Send(string text)
    {
        var frameSize = NetCoder.HeaderSize + Encoding.UTF8.GetByteCount(text);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frameSize, NetBuffer.Capacity, nameof(text));
        Queue(frameSize, text, static (text, data, at) => NetCoder.Encode(text, data, at));
    }

    public void FireVerify(long userId, long tableId, int seatId, int weaponId, float x, float y, int bulletId)
    {
        AwaitAnswer();
        Queue(NetCoder.FireFrameSize, (userId, tableId, seatId, weaponId, x, y, bulletId), static (fire, data, at) =>
            NetCoder.EncodeFireVerify(data, at, fire.userId, fire.tableId, fire.seatId, (ushort)fire.weaponId,
                fire.x, fire.y, fire.bulletId));
    }

    public void CatchVerify(
        long userId, long tableId, int seatId, int bulletId, int weaponId, int fishId, float dirx, float diry) =>
        Queue(NetCoder.CatchFrameSize, (userId, tableId, seatId, bulletId, weaponId, fishId, dirx, diry),
            static (c, data, at) => NetCoder.EncodeCatchVerify(data, at, c.userId, c.tableId, c.seatId, c.bulletId,
                (ushort)c.weaponId, (ushort)c.fishId, c.dirx, c.diry, NetCoder.CMD_CATCH_VERIFY));

    public void CatchVerify2(
        long userId, long tableId, int seatId, int bulletId, int weaponId, int fishId, float dirx, float diry) =>
        Queue(NetCoder.CatchFrameSize, (userId, tableId, seatId, bulletId, weaponId, fishId, dirx, diry),
            static (c, data, at) => NetCoder.EncodeCatchVerify2(data, at, c.userId, c.tableId, c.seatId, c.bulletId,
                (ushort)c.weaponId, (ushort)c.fishId, c.dirx, c.diry));

    /// <summary>
    /// The owner's look, once a frame, at the write under way. One that has not ended within
    /// <see cref="LongestSilence"/> seconds ends the connection as a failed send does.
    /// </summary>
    /// <param name="now">Seconds on a clock that setting the machine's clock does not move.</param>
    public void WatchSending(double now)
    {
        var write = Volatile.Read(ref writes);
        if ((write & 1) == 0 || write != watchedWrite)
            (watchedWrite, watchedSince) = (write, now);
        else if (now - watchedSince >= LongestSilence)
            OnError(SendFailure(new SocketException((int)SocketError.TimedOut)));
    }

    static string SendFailure(SocketException failure) =>
        $"Close socket by SendOnce Exception {failure.Message} errorCode={failure.ErrorCode}";

    /// <summary>
    /// Encodes a frame at the end of the pending buffers. Too many of them end the connection as a failed send does.
    /// </summary>
    void Queue<TFrame>(int frameSize, TFrame frame, Func<TFrame, byte[], int, int> encode)
    {
        lock (sendBufferList)
        {
            if (GetSendBuffer(frameSize) is { } buffer)
            {
                buffer.size += encode(frame, buffer.data, buffer.size);
                sendEvent.Set();
                return;
            }
        }
        OnError(SendFailure(new SocketException((int)SocketError.NoBufferSpaceAvailable)));
    }

    /// <summary>
    /// The pending buffer that takes the next frame; null when too many wait. The caller holds the pending list's lock.
    /// </summary>
    NetBuffer? GetSendBuffer(int frameSize)
    {
        if (sendBufferList is [.., { available: true } last] && last.size + frameSize <= NetBuffer.Capacity)
            return last;
        if (sendBufferList.Count >= MostWaitingBuffers)
            return null;

        NetBuffer? buffer;
        lock (idleBufferList)
            idleBufferList.TryDequeue(out buffer);
        if (buffer is null)
        {
            GameLogger.Info("NetBuffer create new");
            buffer = new NetBuffer();
        }
        buffer.size = 0;
        sendBufferList.Add(buffer);
        return buffer;
    }

    void StartSend(Socket connected)
    {
        sendEvent.Reset();
        StartThread("Net send", () => SendProc(connected));
    }

    void SendProc(Socket connected)
    {
        try
        {
            while (!stopped)
            {
                if (!SendOnce(connected))
                    sendEvent.WaitOne();
            }
        }
        catch (SocketException failure)
        {
            OnError(SendFailure(failure));
        }
        catch (ObjectDisposedException) when (stopped)
        {
            // Stop closed the socket under a send.
        }
    }

    /// <summary>Writes the first pending buffer; false when there is none.</summary>
    bool SendOnce(Socket connected)
    {
        NetBuffer buffer;
        lock (sendBufferList)
        {
            if (sendBufferList.Count == 0)
                return false;
            buffer = sendBufferList[0];
            sendBufferList.RemoveAt(0);
        }

        Interlocked.Increment(ref writes);
        for (var sent = 0; sent < buffer.size;)
            sent += connected.Send(buffer.data, sent, buffer.size - sent, SocketFlags.None);
        Interlocked.Increment(ref writes);

        lock (idleBufferList)
            idleBufferList.Enqueue(buffer);
        return true;
    }
}
