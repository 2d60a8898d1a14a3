using System.Net.Sockets;

namespace Fish;

// The receive thread: headers, the handshake and bodies.
public sealed partial class NetSocket
{
    readonly byte[] recvBuffer = new byte[64 * 1024];
    bool recvHeader = true;
    ushort wantLen = NetCoder.HeaderSize;
    ushort recvLen;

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
                RecvOnce(connected);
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
        ushort value = NetCoder.DecodeNumber(recvBuffer);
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
        if (NetCoder.Decode(recvBuffer, recvLen) is { } message)
            cbRecv(message);
        (recvHeader, wantLen) = (true, NetCoder.HeaderSize);
    }
}
