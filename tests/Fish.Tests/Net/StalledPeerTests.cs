namespace Fish.Tests.Net;

/// <summary>A server that stops reading while its heartbeats still come.</summary>
public sealed class StalledPeerTests : NetWorld
{
    // Each text fills a send buffer of its own.
    static readonly string Bulky = new('a', 16_000);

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

    /// <summary>A frame of one second in which the server sends a heartbeat and reads nothing.</summary>
    List<string> HeartbeatFrame(System.Net.Sockets.Socket peer)
    {
        peer.Send(Wire.Header(0));
        Step(1, 1);
        Pump();
        return Heard;
    }
}
