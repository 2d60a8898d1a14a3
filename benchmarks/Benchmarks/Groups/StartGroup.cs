using System.Diagnostics;

namespace Benchmarks;

/// <summary>What it costs to start, to stay at the table and to start again.</summary>
static class StartGroup
{
    const int TableFrames = 600;

    /// <summary>The program as shipped, which bench.sh names; a quick run takes the one beside this.</summary>
    static readonly string Client = Environment.GetEnvironmentVariable("SHIPPED_CLIENT") ?? "Fish.Client";

    public static void Run(Bench bench)
    {
        using var sample = new SampleDeployment();
        // The first start downloads.
        StartClient(sample);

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

            // Counted from the client's start: the heap after the 5th and, 45 more on, after the 50th. Once, since a
            // second measurement would start from 50 restarts.
            var early = HeapAfterRestarts(client, bench.Count(5));
            var late = HeapAfterRestarts(client, bench.Count(45));
            Bench.Print("restart_growth", (double)late / early, atMost: 1.1);
        });

        using (scene)
        {
            var ratio = bench.Ratio(9, () => StartClient(sample), () => StartBareWindow(scene!));
            Bench.Print("start_ratio", ratio, atMost: 6);
        }

        // Both new, since the sample's has played and restarted by now.
        using var larger = new SampleDeployment(TenfoldContent);
        using var plain = new SampleDeployment();
        StartClient(larger);
        StartClient(plain);
        Bench.Print("start_growth", bench.Ratio(9, () => StartClient(larger), () => StartClient(plain)), atMost: 1.15);
    }

    static double[] StartClient(SampleDeployment deployment)
    {
        using var client =
            new TimedProcess(Client, ["--data", deployment.DataOf("player")], HostedClient.StartedLine);
        return [client.StartMilliseconds];
    }

    /// <summary>
    /// Nine more copies of the sample's sounds, models and pictures, in bundles that are downloaded before the start
    /// and that nothing loads, so that only the cache is larger.
    /// </summary>
    static void TenfoldContent(string content)
    {
        string[] media = [.. Directory.GetFiles(content, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetExtension(path) is ".wav" or ".glb" or ".svg" or ".bank")];
        for (var copy = 1; copy < 10; copy++)
        {
            foreach (var path in media)
            {
                var package = Path.GetRelativePath(content, path).Split(Path.DirectorySeparatorChar)[0];
                var target = Path.Combine(
                    content, package, "Assets", "Copies", $"{copy}", Path.GetRelativePath(content, path));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(path, target);
            }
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
