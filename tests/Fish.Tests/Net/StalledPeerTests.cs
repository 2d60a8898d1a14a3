namespace Fish.Tests.Net;

/// <summary>A server that stops reading, or reads and never answers, while its heartbeats still come.</summary>
public sealed class StalledPeerTests : NetWorld
{
    // Each text fills a send buffer of its own.
    static readonly string Bulky = new('a', 16_000);

    int answers;

    [Fact]
    public void A_write_that_the_server_does_not_take_for_seven_seconds_is_a_lost_connection()
    {
        var peer = Open();
        // Far more than the kernel's buffers on both ends hold, so that a write stays under way.
        for (var i = 0; i < 128; i++)
            NetCenter.SendHotMessage(Bulky);
        StepUntil(() => peer.Available > 0);

        var began = Time.RealSeconds;
        for (var second = 0; second < 6; second++)
            HeartbeatFrame(peer);
        PumpUntil("RECV_HEARTBEAT");
        Assert.DoesNotContain("CONNECT_ERROR", Heard);

        StepUntil(() => HeartbeatFrame(peer).Contains("CONNECT_ERROR"), secondsEach: 1);
        Assert.InRange(Time.RealSeconds - began, 7, double.MaxValue);
        Assert.Single(Logged.Warnings, line => line.StartsWith("Close socket by SendOnce Exception "));
        NetCenter.FireVerify(1, 1, 1, 1, 0, 0, 1);
        Pump();
        Assert.Equal("NOT_CONNECTED", Heard[^1]);

        // The next connection is as good as new.
        var next = Open();
        NetCenter.SendHotMessage("{}");
        Assert.Equal(Wire.Request("{}"u8.ToArray()), Receive(next, 6));
    }

    [Fact]
    public void Frames_that_pile_up_beyond_sixteen_megabytes_are_a_lost_connection()
    {
        Open();
        for (var i = 0; i < 1100; i++)
            NetCenter.SendHotMessage(Bulky);
        PumpUntil("CONNECT_ERROR");

        Assert.Contains("NOT_CONNECTED", Heard);
        Assert.Single(Logged.Warnings, line => line.StartsWith("Close socket by SendOnce Exception "));
    }

    [Fact]
    public void A_fire_request_that_has_no_answer_for_seven_seconds_is_a_lost_connection()
    {
        var peer = Open();
        NetCenter.Listen("fire_response", _ => answers++);
        // Shots that are answered, each three seconds late, keep the connection however long they go on.
        for (var second = 1; second <= 20; second++)
        {
            NetCenter.FireVerify(1, 1, 1, 1, 0, 0, second);
            Receive(peer, NetCoder.FireFrameSize);
            if (second > 3)
                Answer(peer, second - 3);
            HeartbeatFrame(peer);
        }
        for (var bulletId = 18; bulletId <= 20; bulletId++)
            Answer(peer, bulletId);
        Assert.DoesNotContain("CONNECT_ERROR", Heard);

        // Now the server takes the shots and drops them. The first one is the one that counts.
        var began = Time.RealSeconds;
        for (var second = 0; second < 10 && !Heard.Contains("CONNECT_ERROR"); second++)
        {
            NetCenter.FireVerify(1, 1, 1, 1, 0, 0, 21 + second);
            Receive(peer, NetCoder.FireFrameSize);
            HeartbeatFrame(peer);
        }

        Assert.Contains("CONNECT_ERROR", Heard);
        Assert.InRange(Time.RealSeconds - began, 7, 8);
        Assert.Single(Logged.Warnings, "Close socket by a fire request without a fire_response for 7 seconds");
        NetCenter.FireVerify(1, 1, 1, 1, 0, 0, 1);
        Pump();
        Assert.Equal("NOT_CONNECTED", Heard[^1]);
    }

    [Fact]
    public void An_answer_that_waits_behind_a_flood_while_a_frame_takes_eight_seconds_is_no_silence()
    {
        Thread? reader = null;
        Log.Written += NoteReader;
        var peer = Open();
        Log.Written -= NoteReader;
        NetCenter.Listen("fire_response", _ => answers++);
        NetCenter.FireVerify(1, 1, 1, 1, 0, 0, 1);
        Receive(peer, NetCoder.FireFrameSize);

        // A long load holds the main thread while more comes than the reader takes in between two drains, then the
        // answer: it waits unread in the socket until a drain lets the reader go on.
        var flood = Wire.Message($$"""{"cmd":"flood","pad":"{{new string('x', 60_000)}}"}""");
        var answer = Wire.Frame(Wire.Deflate(Wire.Hex($"24667302 01 0001 00 {100:x16} {5000:x16}")));
        _ = peer.SendAsync(Enumerable.Repeat(flood, 100).SelectMany(bytes => bytes).Concat(answer).ToArray());
        // Held back, it waits for the drain; reading, it waits in the socket, which the runtime counts as running.
        for (var deadline = Environment.TickCount64 + 60_000; (reader!.ThreadState & ThreadState.WaitSleepJoin) == 0;)
        {
            Assert.True(Environment.TickCount64 < deadline, "The reader was never held back.");
            Thread.Sleep(1);
        }
        Step(1, 8);

        PumpUntil(() => answers == 1 || Heard.Contains("CONNECT_ERROR"));
        Assert.Equal(1, answers);
        Assert.DoesNotContain("CONNECT_ERROR", Heard);

        void NoteReader(LogLevel level, string line)
        {
            if (line == "NetCenter.BeginConnect")
                reader = Thread.CurrentThread;
        }
    }

    /// <summary>Grants a shot in a fixed-layout fire response, and waits until it has been delivered.</summary>
    void Answer(System.Net.Sockets.Socket peer, int bulletId)
    {
        var expected = answers + 1;
        peer.Send(Wire.Frame(Wire.Deflate(Wire.Hex($"24667302 {bulletId:x2} 0001 00 {100:x16} {5000:x16}"))));
        PumpUntil(() => answers == expected);
    }

    /// <summary>A frame of one second in which the server sends a heartbeat and reads nothing.</summary>
    List<string> HeartbeatFrame(System.Net.Sockets.Socket peer)
    {
        peer.Send(Wire.Header(0));
        Step(1, 1);
        Pump();
        return Heard;
    }
}
