/*
 * Puts a faulty network in front of a sample deployment, spoils chosen release downloads and
 * watches what the client does. Spoil sets the one fault in force, replacing the one before, and a
 * null in network.Spoil ends it. A fault has to be set before the client makes the request it is
 * meant for, so the tests set it before the start or key press that leads there.
 */
using static EndToEnd.Tests.Harness.SamplePlayer;

namespace EndToEnd.Tests.Faults;

/// <summary>The content server fails a player who has nothing yet.</summary>
public sealed class ContentServerFaultTests : IDisposable
{
    const string Box = "The player is told";

    readonly SampleDeployment sample = new();
    readonly FaultyNetwork network;

    public ContentServerFaultTests() => network = new FaultyNetwork(sample);

    /// <summary>
    /// The faults go from the version file through the JSON to the bundles. The added space leaves
    /// the JSON valid, and the inverted bundle keeps its length, so parsing alone would miss the
    /// one and counting bytes the other.
    /// </summary>
    [Fact]
    public void Each_kind_of_bad_answer_ends_in_a_box_and_the_truth_leads_on_to_the_table()
    {
        (string Files, Func<Reply, Reply> Spoil)[] faults =
        [
            (".version", _ => new Reply("<html>Log in to this network</html>")),
            (".json", reply => reply with { CutAfter = reply.Body.Length / 2 }),
            (".json", reply => new Reply([.. reply.Body, (byte)' '])),
            (".bundle", _ => new Reply("busy", 503)),
            (".bundle", reply => reply with { CutAfter = reply.Body.Length / 2 }),
            (".bundle", reply => new Reply([.. reply.Body.Select(value => (byte)~value)])),
        ];
        Spoil(faults[0]);
        var client = sample.Start("player", SmallWindow);
        client.WaitForLine(Box);

        foreach (var fault in faults[1..])
        {
            Spoil(fault);
            client.WaitForNext(Box, () => client.Press("Return"));
        }

        network.Spoil = null;
        client.Press("Return");
        client.SitDown();
        Assert.Equal(0, client.Terminate());
    }

    [Fact]
    public void A_stalled_download_does_not_keep_the_client_from_closing_or_from_its_next_start()
    {
        Spoil((".bundle", reply => reply with { StallAfter = reply.Body.Length / 2 }));
        var stalled = sample.Start("player", SmallWindow);
        var incoming = sample.Folder["players/player/packages/BasePackage/incoming"];
        // The client has to be closed in the middle of a download, so a file must have appeared in
        // the folder first.
        stalled.WaitUntil(() => Directory.Exists(incoming) && Directory.GetFiles(incoming).Length > 0, "a download");
        Assert.Equal(0, stalled.Terminate());

        network.Spoil = null;
        var next = sample.Start("player", SmallWindow);
        next.WaitForLine(AtLogin);
        Assert.Empty(stalled.Errors.Concat(next.Errors));
    }

    public void Dispose()
    {
        sample.Dispose();
        network.Dispose();
    }

    void Spoil((string Files, Func<Reply, Reply> Spoil) fault) => network.Spoil = (request, reply) =>
        request.Path.Contains("/release/") && request.Path.EndsWith(fault.Files) ? fault.Spoil(reply) : null;
}
