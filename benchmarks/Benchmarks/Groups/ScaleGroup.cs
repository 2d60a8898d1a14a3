using Fish;
using MeshEffects;

namespace Benchmarks;

/// <summary>What ten times as much costs.</summary>
static class ScaleGroup
{
    const int FramesPerTurn = 30;

    public static void Run(Bench bench)
    {
        using var sample = new SampleDeployment();
        HostedClient.Run(sample, client =>
        {
            var table = new Table(client);
            World.Current.Devices.Set<IGraphicsDevice>(new IdleDevice());
            var growth = bench.Ratio(40, () => Turn(10 * Table.BusyFish), () => Turn(Table.BusyFish));
            Bench.Print("logic_growth", growth, atMost: 13);

            // The mean, since with few fish the median frame is one in which none comes or goes.
            double[] Turn(int fish)
            {
                table.Fill(fish);
                return [table.Play(FramesPerTurn, client.Step).Average()];
            }
        });

        var actions = bench.Ratio(8, () => StepActions(100_000), () => StepActions(10_000));
        Bench.Print("actions_growth", actions, atMost: 13);

        var (large, small) = (Soup(100_000), Soup(10_000));
        var weld = bench.Ratio(12, () => [Weld(large, times: 1)], () => [Weld(small, times: 10)]);
        Bench.Print("weld_growth", weld, atMost: 15);
    }

    /// <summary>Each action has an object of its own to move, turn or scale.</summary>
    static double[] StepActions(int count)
    {
        using var test = new TestWorld();
        var targets = new Stack<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            targets.Push(new SceneObject("target"));
            targets.Peek().RunAction((i % 3) switch
            {
                0 => GAction.MoveBy(60, Vector2.One),
                1 => GAction.RotateBy(60, 90),
                _ => GAction.ScaleTo(60, 2, 2, 2),
            });
        }

        test.Step();
        GActionManager.inst.Update();
        GC.Collect();
        var times = new double[FramesPerTurn];
        foreach (ref var time in times.AsSpan())
            time = Bench.Milliseconds(GActionManager.inst.Update);

        // The newest first, which is the order in which so many roots go quickly.
        while (targets.TryPop(out var target))
            target.DestroyNow();
        return times;
    }

    /// <summary>
    /// The mean of several welds whose results all stay alive. One small result alone would be over before the
    /// collector first runs, and the ratio would be that of the collector's budget.
    /// </summary>
    static double Weld(Mesh mesh, int times)
    {
        GC.Collect();
        List<MeshData> results = [];
        var welds = Enumerable.Range(0, times).Select(_ => new MeshData(mesh));
        return Bench.Milliseconds(() => results.AddRange(welds)) / times;
    }

    /// <summary>A wavy sheet of quads that share no vertices, so that four meet at each corner.</summary>
    static Mesh Soup(int vertices)
    {
        const int QuadsPerRow = 100;
        var quads = Enumerable.Range(0, vertices / 4);
        return new Mesh
        {
            Positions = [.. quads.SelectMany(Corners)],
            Triangles = [.. quads.SelectMany(quad => new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => 4 * quad + corner))],
        };

        static Vector3[] Corners(int quad) => [At(quad, 0, 0), At(quad, 0, 1), At(quad, 1, 1), At(quad, 1, 0)];

        static Vector3 At(int quad, int right, int up)
        {
            var (x, y) = (quad % QuadsPerRow + right, quad / QuadsPerRow + up);
            return new Vector3(x, y, MathF.Sin(x + y)) / QuadsPerRow;
        }
    }

    /// <summary>Frames are still culled, sorted and recorded; only the driver's work is left out.</summary>
    sealed class IdleDevice : IGraphicsDevice
    {
        public void Play(CommandList list)
        {
        }

        public bool Compiles(Shader shader) => true;

        public Bitmap Read(Texture? texture, int width, int height) => new(width, height);
    }
}
