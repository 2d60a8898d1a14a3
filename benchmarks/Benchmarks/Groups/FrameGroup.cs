namespace Benchmarks;

/// <summary>What a frame of the table costs.</summary>
static class FrameGroup
{
    const int FramesPerTurn = 30;

    /// <summary>As many as the sample's tracks keep on the table.</summary>
    const int SampleFish = 60;

    public static void Run(Bench bench)
    {
        using var sample = new SampleDeployment();
        HostedClient.Run(sample, client =>
        {
            var table = new Table(client);
            table.Fill(Table.BusyFish);
            CompareWithBareWindow(bench, client, table);
            CompareQualityLevels(bench, client, table);
        });
    }

    static void CompareWithBareWindow(Bench bench, HostedClient client, Table table)
    {
        using var scene = new BareScene();
        using var bare = new BareWindow(scene);

        var swimming = bench.Alternate(32, TableTurn, BareTurn);
        var steadyBytes = SteadyBytes(bench, client, table);
        var drawCalls = 0;
        table.IsFighting = true;
        var fighting = bench.Alternate(60, () => table.Play(FramesPerTurn, CountedFrame), BareTurn);

        Bench.Print("frame_ms", Bench.Median(swimming.Over));
        Bench.Print("bare_frame_ms", Bench.Median(swimming.Under));
        Bench.Print("frame_ratio", Bench.Median(swimming.Over) / Bench.Median(swimming.Under));
        Bench.Print("frame_p99_ratio", Bench.Percentile(fighting.Over, 99) / Bench.Percentile(fighting.Under, 99));
        Bench.Print("draw_calls", drawCalls);
        Bench.Print("steady_bytes", steadyBytes);

        double[] TableTurn() => table.Play(FramesPerTurn, client.Frame);

        double[] BareTurn()
        {
            scene.TakeQuads();
            return bare.Play(FramesPerTurn);
        }

        void CountedFrame()
        {
            client.Frame();
            drawCalls = Math.Max(drawCalls, Graphics.DrawCalls);
        }
    }

    /// <summary>The mean over the frames in which no fish came or went.</summary>
    static double SteadyBytes(Bench bench, HostedClient client, Table table)
    {
        List<long> bytes = [];
        while (bytes.Count < bench.Count(300))
        {
            table.Play(1, () =>
            {
                var (turnover, isQuiet) = (table.Turnover, Fish.Game.fishManager.fishes.Count == 0);
                var before = GC.GetAllocatedBytesForCurrentThread();
                client.Frame();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (isQuiet && table.Turnover == turnover)
                    bytes.Add(allocated);
            });
        }
        return bytes.Average();
    }

    static void CompareQualityLevels(Bench bench, HostedClient client, Table table)
    {
        Bench.Print("effects_ratio", bench.Ratio(8, () => Turn(level: 2), () => Turn(level: 0)));

        // New fish each time, since a fish takes its look from the level at which it came.
        double[] Turn(int level)
        {
            HostedClient.SetQuality(level);
            table.Fill(SampleFish, Table.SampleKinds);
            return table.Play(FramesPerTurn, client.Frame);
        }
    }
}
