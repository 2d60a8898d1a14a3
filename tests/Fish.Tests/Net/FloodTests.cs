/*
 * Checks that a flood from the peer is taken in by portions, and that a reader held back by it
 * still ends on Close. Flood sends without waiting, and pauses let a backlog build up between
 * pumps. A log handler catches the receiving thread, so that a test can see it end.
 */
using System.Net.Sockets;

namespace Fish.Tests.Net;

public sealed class FloodTests : NetWorld
{
    const int Intake = 4 * 1024 * 1024;

    Thread? receiver;

    public FloodTests() => Log.Written += NoteReceiver;

    public override void Dispose()
    {
        // Log.Written outlives the test, so the handler must come off or it would keep hearing
        // later tests.
        Log.Written -= NoteReceiver;
        base.Dispose();
    }

    [Theory]
    [InlineData(null, 60_000)]
    [InlineData(0, 50_000)]
    [InlineData(60_000, 300)]
    public void A_flood_is_spread_over_frames_and_arrives_whole(int? padding, int count)
    {
        var json = $$"""{"cmd":"flood","pad":"{{new string('x', padding ?? 0)}}"}""";
        // A heartbeat is charged 256, a message its text besides. 4 MiB / 256 is 16384, so one
        // pump may deliver at most 2 * 16385 = 32770 of the 60,000 heartbeats.
        var (frame, cost) = padding is null ? (Wire.Header(0), 256) : (Wire.Message(json), 256 + json.Length);
        var delivered = 0;
        EventCenter.Listen(Events.SOCKET_RECV_HEARTBEAT, _ => delivered++);
        NetCenter.Listen("flood", _ => delivered++);
        Flood(Open(), frame, count);

        StepUntil(() =>
        {
            var before = delivered;
            Pump();
            // Twice the limit: the reader takes in more as soon as a drain ends, which is before the events' turn.
            Assert.InRange(delivered - before, 0, 2 * (Intake / cost + 1));
            LetItPileUp();
            return delivered >= count;
        });
        Assert.Equal(count, delivered);
    }

    [Fact]
    public void Closing_ends_a_reader_that_is_held_back()
    {
        Flood(Open(), Wire.Header(0), 60_000);
        NetCenter.Close();
        StepUntil(() => !receiver!.IsAlive);
    }

    void Flood(Socket peer, byte[] frame, int count)
    {
        // Not awaited, as the send may be unable to finish while the reader is held back.
        _ = peer.SendAsync(Enumerable.Repeat(frame, count).SelectMany(bytes => bytes).ToArray());
        LetItPileUp();
    }

    // On a loaded machine less piles up, which only makes the tests more lenient.
    static void LetItPileUp() => Thread.Sleep(200);

    void NoteReceiver(LogLevel level, string line)
    {
        if (line == "NetCenter.BeginConnect")
            receiver = Thread.CurrentThread;
    }
}
