/*
 * Plays against a sample deployment while its game server, or the connection to it, fails, and
 * checks that the client recovers. The first test disturbs the connection through a faulty network
 * and then freezes the server; the second kills the server and logs in again once another runs.
 * Both catch a fish at the end, which shows that the table works and not only that the player is
 * seated.
 */
using static EndToEnd.Tests.Harness.SamplePlayer;

namespace EndToEnd.Tests.Faults;

/// <summary>The game server fails a player in the middle of a game.</summary>
public sealed class GameServerFaultTests : IDisposable
{
    const string Lost = "No connection to the table";

    readonly SampleDeployment sample = new();

    [Fact]
    public void After_a_cut_garbage_and_a_stall_the_player_is_back_in_the_same_seat_and_plays_on()
    {
        using var network = new FaultyNetwork(sample);
        var client = sample.Start("player", SmallWindow);
        client.SitDown();
        client.CatchAFish();

        client.WaitForNext(Seated, network.Game.Cut);
        // Four characters of length, then the eight of "not zlib": the message is complete, but
        // its content cannot be unpacked.
        client.WaitForNext(Seated, () => network.Game.Inject("0008not zlib"u8.ToArray()));
        // A header that promises more than will ever come swallows the heartbeats.
        client.WaitForNext(Seated, () => network.Game.Inject("ffff"u8.ToArray()));
        // A stopped process keeps its connections open, so only the silence tells the client that
        // something is wrong.
        client.WaitForNext(Lost, () => sample.Server.Signal("STOP"));
        client.WaitForNext(Seated, () => sample.Server.Signal("CONT"));
        client.CatchAFish();

        // The seat number ends the line, so every return has to be to seat 1.
        Assert.All(client.LinesWith(Seated), line => Assert.EndsWith(" 1", line));
        Assert.Equal(0, client.Terminate());
        Assert.DoesNotContain(client.Errors, line => line.Contains("   at "));
    }

    [Fact]
    public void When_the_server_has_died_the_player_is_told_and_a_new_login_finds_its_successor()
    {
        var client = sample.Start("player", SmallWindow);
        client.SitDown();

        sample.Server.Kill();
        client.WaitForLine("string_table_unreachable");
        client.WaitForPicture("fault-server-gone", _ => true);
        sample.RestartServer();
        client.Leave();
        client.SitDown(visit: 2);
        client.CatchAFish();

        Assert.Equal(0, client.Terminate());
        Assert.DoesNotContain(client.Errors, line => line.Contains("   at "));
    }

    public void Dispose() => sample.Dispose();
}
