using System.Net.Sockets;

namespace Fish;

// The receive thread: headers, the handshake and bodies.
public sealed partial class NetSocket
{
    // What may come in between two drains, in inflated bytes. Beyond it the thread stops reading and TCP holds the
    // server back: nothing is dropped, and a flood can neither fill the memory nor keep a drain from ending.
    const int IntakeLimit = 4 * 1024 * 1024;

    // Charged for every header, since even a heartbeat leaves something in a queue.
    const int HeaderCost = 256;

    readonly byte[] recvBuffer = new byte[64 * 1024];
    readonly AutoResetEvent drainEvent = new(false);
    bool recvHeader = true;
    ushort wantLen = NetCoder.HeaderSize;
    ushort recvLen;
    int intake;

    // Whether the reader was held back before the latest drain, so that what came since may still wait unread in the
    // socket. Main thread only.
    bool heldBack;

    /// <summary>The owner's notice that it has dealt with what was received, so that more may be read.</summary>
    public void Drained()
    {
        heldBack = Interlocked.Exchange(ref intake, 0) >= IntakeLimit;
        if (heldBack)
            drainEvent.Set();
    }

    void RecvProc(Socket connected)
    {
        lock (gate)
        {
            if (stopped)
                return;
            NetCoder.seed = 0;
            EventCenter.Post(Events.SOCKET_CONNECT_FINISH);
        }

        try
        {
            while (!stopped)
            {
                if (Volatile.Read(ref intake) < IntakeLimit)
                    RecvOnce(connected);
                else
                    drainEvent.WaitOne();
            }
        }
        catch (Exception failure)
        {
            // Whatever the server's bytes provoke ends the connection; left alone it would end the process.
            OnError(failure.Message);
        }
    }

    void RecvOnce(Socket connected)
    {
        var count = connected.Receive(recvBuffer, recvLen, wantLen - recvLen, SocketFlags.None, out var result);
        if (count == 0 || result != SocketError.Success)
        {
            OnClose();
            return;
        }

        recvLen += (ushort)count;
        if (recvLen < wantLen)
            return;

        lock (gate)
        {
            if (stopped)
                return;
            if (recvHeader)
                TakeHeader(connected);
            else
                TakeBody();
        }
        recvLen = 0;
    }

    void TakeHeader(Socket connected)
    {
        Interlocked.Add(ref intake, HeaderCost);
        var value = NetCoder.DecodeNumber(recvBuffer);
        if (value == 0)
        {
            EventCenter.Post(Events.SOCKET_RECV_HEARTBEAT);
        }
        else if (NetCoder.seed == 0)
        {
            // The seed comes first: the owner may queue a frame as soon as it hears of the connection.
            NetCoder.seed = value;
            StartSend(connected);
            cbConnect(true);
        }
        else
        {
            (recvHeader, wantLen) = (false, value);
        }
    }

    void TakeBody()
    {
        if (NetCoder.Decode(recvBuffer, recvLen, out var inflatedLength) is { } message)
        {
            CountAnswer(message);
            cbRecv(message);
        }
        Interlocked.Add(ref intake, inflatedLength);
        (recvHeader, wantLen) = (true, NetCoder.HeaderSize);
    }
}
