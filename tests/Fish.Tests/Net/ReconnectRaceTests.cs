/*
 * Connects and closes 300 times at uneven moments against a server that floods each connection, to
 * show that a closed connection reports nothing more and its threads end. The test thread drives
 * the client, Serve runs on its own thread, and NoteReceiver collects the receive threads through
 * the log.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Fish.Tests.Net;

public sealed class ReconnectRaceTests : NetWorld
{
    readonly ConcurrentDictionary<Thread, bool> receivers = [];

    [Fact]
    public void Racing_connects_and_closes_leave_no_late_report_and_no_thread()
    {
        var server = new Thread(Serve);
        server.Start();
        Log.Written += NoteReceiver;
        try
        {
            // A fixed seed repeats the same delays in each run.
            var random = new Random(7);
            for (var round = 0; round < 300; round++)
            {
                NetCenter.Connect("127.0.0.1", Port);
                if (round % 10 == 0)
                    PumpUntil("CONNECT_SUCCESS");
                Thread.SpinWait(random.Next(20_000));
                NetCenter.SendHotMessage("{}");
                // Leaves the connection open for the next Connect to replace. The last round, 299,
                // does not come here, so the loop ends closed.
                if (round % 3 == 1)
                    continue;

                NetCenter.Close();
                Pump();
                Heard.Clear();
                Messages.Clear();
                // The server hands out a new seed per connection, so a late handshake would change
                // this value.
                var seed = NetCoder.seed;
                Thread.Sleep(1);
                Pump();
                Assert.Equal((0, 0, seed), (Heard.Count, Messages.Count, NetCoder.seed));
            }
            StepUntil(() => receivers.Count == 300 && !receivers.Keys.Any(thread => thread.IsAlive) && !SenderRuns());
            Pump();
            Assert.Empty(Heard);
        }
        finally
        {
            Log.Written -= NoteReceiver;
            // Makes the pending accept throw, which ends Serve's loop; joining before this would
            // hang.
            Listener.Stop();
            server.Join();
        }
    }

    // Send threads run no code of ours to notice them by; Linux lists a process's threads by name.
    static bool SenderRuns() => OperatingSystem.IsLinux() && Directory.GetDirectories("/proc/self/task").Any(task =>
    {
        // A thread may end between the listing and the read, which then counts as not running.
        var name = "";
        return Record.Exception(() => name = File.ReadAllText($"{task}/comm")) is null && name.StartsWith("Net send");
    });

    void NoteReceiver(LogLevel level, string line)
    {
        // The handler runs on the thread that logs, which is how the receiver is identified.
        if (line == "NetCenter.BeginConnect")
            receivers[Thread.CurrentThread] = true;
    }

    /// <summary>Gives each connection its own seed and a burst of messages, and hangs up on every other one.</summary>
    void Serve()
    {
        var kept = new List<Socket>();
        for (var seed = 1; Record.Exception(() => kept.Add(Listener.AcceptSocket())) is null; seed++)
        {
            byte[] message = [.. Wire.Message("""{"cmd":"m"}""", seed), .. Wire.Header(0)];
            byte[] burst = [.. Wire.Header(seed), .. Enumerable.Repeat(message, 100).SelectMany(bytes => bytes)];
            // This overload returns a socket error instead of throwing, as the client may already
            // have closed.
            kept[^1].Send(burst, SocketFlags.None, out _);
            if (seed % 2 == 0)
                kept[^1].Close();
        }
        kept.ForEach(peer => peer.Dispose());
    }
}
