using System.Diagnostics;

namespace Benchmarks;

/// <summary>What it costs to start, to stay at the table and to start again.</summary>
static class StartGroup
{
    const int TableFrames = 600;

    public static void Run(Bench bench)
    {
        using var sample = new SampleDeployment();
        // The first start downloads.
        StartClient();

        BareScene? scene = null;
        HostedClient.Run(sample, client =>
        {
            var table = new Table(client) { IsFighting = true };
            table.Fill(Table.BusyFish);
            table.Play(bench.Count(TableFrames), client.Frame);
            var peak = Process.GetCurrentProcess().PeakWorkingSet64;

            scene = new BareScene();
            // Once before, so that it finds its shaders in the driver's cache, as the client has.
            StartBareWindow(scene);
            using (var bare = new BareWindow(scene))
            {
                bare.Play(bench.Count(TableFrames));
                // Once: the peak is the process's whole life, and a second measurement would give the same.
                Bench.Print("memory_ratio", (double)peak / bare.PeakMemory, atMost: 2.5);
            }

            Bench.Print("restart_growth", bench.MedianOfThree(() =>
            {
                var early = HeapAfterRestarts(client, bench.Count(5));
                return (double)HeapAfterRestarts(client, bench.Count(45)) / early;
            }), atMost: 1.1);
        });

        using (scene)
            Bench.Print("start_ratio", bench.Ratio(9, StartClient, () => StartBareWindow(scene!)), atMost: 5);

        double[] StartClient()
        {
            using var client =
                new TimedProcess("Fish.Client", ["--data", sample.DataOf("player")], HostedClient.StartedLine);
            return [client.StartMilliseconds];
        }
    }

    static double[] StartBareWindow(BareScene scene)
    {
        using var bare = new BareWindow(scene);
        return [bare.StartMilliseconds];
    }

    static long HeapAfterRestarts(HostedClient client, int restarts)
    {
        for (var i = 0; i < restarts; i++)
            client.Restart();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
