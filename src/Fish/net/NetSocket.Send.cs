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

    /// <exception cref="ArgumentOutOfRangeException">The text has more than 16,380 bytes.</exception>
    public void Send(string text)
    {
        var frameSize = NetCoder.HeaderSize + Encoding.UTF8.GetByteCount(text);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frameSize, NetBuffer.Capacity, nameof(text));
        lock (sendBufferList)
        {
            var buffer = GetSendBuffer(frameSize);
            Queued(buffer, NetCoder.Encode(text, buffer.data, buffer.size));
        }
    }

    public void FireVerify(long userId, long tableId, int seatId, int weaponId, float x, float y, int bulletId)
    {
        lock (sendBufferList)
        {
            var buffer = GetSendBuffer(NetCoder.FireFrameSize);
            Queued(buffer, NetCoder.EncodeFireVerify(
                buffer.data, buffer.size, userId, tableId, seatId, (ushort)weaponId, x, y, bulletId));
        }
    }

    public void CatchVerify(
        long userId, long tableId, int seatId, int bulletId, int weaponId, int fishId, float dirx, float diry)
    {
        lock (sendBufferList)
        {
            var buffer = GetSendBuffer(NetCoder.CatchFrameSize);
            Queued(buffer, NetCoder.EncodeCatchVerify(
                buffer.data, buffer.size, userId, tableId, seatId, bulletId, (ushort)weaponId, (ushort)fishId,
                dirx, diry, NetCoder.CMD_CATCH_VERIFY));
        }
    }

    public void CatchVerify2(
        long userId, long tableId, int seatId, int bulletId, int weaponId, int fishId, float dirx, float diry)
    {
        lock (sendBufferList)
        {
            var buffer = GetSendBuffer(NetCoder.CatchFrameSize);
            Queued(buffer, NetCoder.EncodeCatchVerify2(
                buffer.data, buffer.size, userId, tableId, seatId, bulletId, (ushort)weaponId, (ushort)fishId,
                dirx, diry));
        }
    }

    /// <summary>The pending buffer that takes the next frame. The caller holds the pending list's lock.</summary>
    NetBuffer GetSendBuffer(int frameSize)
    {
        if (sendBufferList is [.., { available: true } last] && last.size + frameSize <= NetBuffer.Capacity)
            return last;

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

    void Queued(NetBuffer buffer, int frameSize)
    {
        buffer.size += frameSize;
        sendEvent.Set();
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
            OnError($"Close socket by SendOnce Exception {failure.Message} errorCode={failure.ErrorCode}");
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

        for (var sent = 0; sent < buffer.size;)
            sent += connected.Send(buffer.data, sent, buffer.size - sent, SocketFlags.None);

        lock (idleBufferList)
            idleBufferList.Enqueue(buffer);
        return true;
    }
}
