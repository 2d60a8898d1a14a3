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
            // The bare window takes its quads from the table's fish.
            table.Fill(Table.BusyFish);
            CompareWithBareWindow(bench, client, table);
            CompareQualityLevels(bench, client, table);
        });
    }

    /// <summary>What one measurement of the table against the bare window gives.</summary>
    record struct Frames(double Table, double Bare, double P99Ratio, int DrawCalls, double SteadyBytes)
    {
        public readonly double Ratio => Table / Bare;
    }

    static void CompareWithBareWindow(Bench bench, HostedClient client, Table table)
    {
        using var scene = new BareScene();
        using var bare = new BareWindow(scene);

        var runs = bench.Thrice(Measure);
        Bench.Print("frame_ms", Bench.Median(runs.Select(run => run.Table)));
        Bench.Print("bare_frame_ms", Bench.Median(runs.Select(run => run.Bare)));
        Bench.Print("frame_ratio", Bench.Median(runs.Select(run => run.Ratio)), atMost: 1.25);
        Bench.Print("frame_p99_ratio", Bench.Median(runs.Select(run => run.P99Ratio)), atMost: 1.5);
        // Bounds, and so the largest of the three: one measurement over the bound is one too many.
        Bench.Print("draw_calls", runs.Max(run => run.DrawCalls), atMost: 20);
        Bench.Print("steady_bytes", runs.Max(run => run.SteadyBytes), atMost: 0);

        Frames Measure()
        {
            table.IsFighting = false;
            table.Fill(Table.BusyFish);
            var swimming = bench.Alternate(32, TableTurn, BareTurn);
            var steadyBytes = SteadyBytes(bench, client, table);
            var drawCalls = 0;
            table.IsFighting = true;
            var fighting = bench.Alternate(60, () => table.Play(FramesPerTurn, CountedFrame), BareTurn);
            return new(
                Bench.Median(swimming.Over), Bench.Median(swimming.Under),
                Bench.Percentile(fighting.Over, 99) / Bench.Percentile(fighting.Under, 99), drawCalls, steadyBytes);

            void CountedFrame()
            {
                client.Frame();
                drawCalls = Math.Max(drawCalls, Graphics.DrawCalls);
            }
        }

        double[] TableTurn() => table.Play(FramesPerTurn, client.Frame);

        double[] BareTurn()
        {
            scene.TakeQuads();
            return bare.Play(FramesPerTurn);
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
        Bench.Print("effects_ratio", bench.Ratio(8, () => Turn(level: 2), () => Turn(level: 0)), atMost: 3);

        // New fish each time, since a fish takes its look from the level at which it came.
        double[] Turn(int level)
        {
            HostedClient.SetQuality(level);
            table.Fill(SampleFish, Table.SampleKinds);
            return table.Play(FramesPerTurn, client.Frame);
        }
    }
}
