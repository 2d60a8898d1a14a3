using Fish;
using Host.Content;
using Newtonsoft.Json.Linq;

namespace Benchmarks;

/// <summary>
/// The sample's table, with its scene, scripts and HUD, and this class in place of the game server. It keeps a
/// number of fish on the sample's routes and ten bullets of each seat in flight.
/// </summary>
sealed class Table
{
    public const int BusyFish = 300;

    const int Seats = 4;

    // Four players who hold their triggers, and catch with every fifth shot.
    const int FramesPerHit = 3;
    const int HitsPerCatch = 5;

    /// <summary>Every kind but the boss, the small ones more often.</summary>
    public static readonly int[] SampleKinds =
        [1101, 1101, 1101, 1102, 1102, 1102, 1103, 1103, 1104, 1106, 1107, 1108, 1109, 1110, 1201, 1202];

    /// <summary>Their trimmed sprites cover 84 x 56 pixels on average, a little more than 96 x 48.</summary>
    static readonly int[] BusyKinds = [1102, 1103, 1104];

    readonly HostedClient client;
    readonly Random random = new(1);
    readonly int[] routes;
    int lastFishId, lastBulletId, hits;

    public Table(HostedClient client, int quality = 0)
    {
        this.client = client;
        HostedClient.SetQuality(quality);
        var loading = GameLauncher.LoadScene("game")!;
        client.PlayUntil(() => loading.IsDone && GameView.inst is not null);
        MakeFishUnhittable();
        Send(Welcome());
        client.PlayUntil(() => Game.playing);

        // The first is the boss's.
        routes = [.. Fish.Path.paths.Keys.Order().Skip(1)];
    }

    /// <summary>Whether bullets hit and fish are caught, with their nets, prizes and coins.</summary>
    public bool IsFighting { get; set; }

    /// <summary>Goes up whenever a fish has come or gone.</summary>
    public int Turnover => 2 * lastFishId - View.fishList.Count;

    static GameView View => GameView.inst!;

    int FishCount { get; set; }

    int[] Kinds { get; set; } = BusyKinds;

    /// <summary>Replaces the fish by that many, each somewhere along its route, and lets them settle.</summary>
    public void Fill(int count, int[]? kinds = null)
    {
        foreach (var fish in View.fishList.ToArray())
            View.FishDie(fish.fishId, DieReason.EXIT, 0, null, 0, 0);

        (FishCount, Kinds) = (count, kinds ?? BusyKinds);
        while (View.fishList.Count < count)
            View.InitFishNode(NextFish(progress: random.NextSingle() * 0.99f));
        Play(2 * BulletQueue.maxBullet, client.Step);
        Assert.Equal(Seats * BulletQueue.maxBullet, View.bulletList.Count, tolerance: IsFighting ? Seats : 0);
    }

    /// <summary>
    /// Answers the milliseconds of each frame. What the server would do between them is counted only for frames that
    /// are shown.
    /// </summary>
    public double[] Play(int frames, Action frame)
    {
        var times = new double[frames];
        var isShown = frame != client.Step;
        for (var i = 0; i < frames; i++)
        {
            if (!isShown)
                Feed();
            times[i] = Bench.Milliseconds(Frame);
        }
        return times;

        void Frame()
        {
            if (isShown)
                Feed();
            if (IsFighting && Time.FrameCount % FramesPerHit == 0)
                Hit();
            frame();
        }
    }

    /// <summary>Queues what is missing. The next frame does the work of letting it in.</summary>
    void Feed()
    {
        var queued = Game.fishManager.fishes;
        while (View.fishList.Count + queued.Count < FishCount)
            queued.Add(NextFish(progress: 0));

        for (var seat = 1; seat <= Seats; seat++)
        {
            if (Game.bulletManager.GetFireLength(seat) < BulletQueue.maxBullet)
                Send(Shot(seat));
        }
    }

    void Hit()
    {
        // The shots of the first frame are let in by that frame, and a start may end on a frame that hits.
        if (View.bulletList.Count == 0 || View.fishList.Count == 0)
            return;

        var (bullet, fish) = (View.bulletList[0], View.fishList[random.Next(View.fishList.Count)]);
        var (seat, bulletId) = (bullet.seatId, bullet.bulletId);
        View.BulletHit(seat, bulletId, bullet.weaponId, fish.fishId, bullet.dir);
        if (++hits % HitsPerCatch == 0)
            Send(Catch(seat, bulletId, fish.fishId));
    }

    FishWave NextFish(float progress)
    {
        var route = routes[random.Next(routes.Length)];
        var entered = Utils.GetServerTimeElapse() - progress * Fish.Path.Get(route)!.times[^1];
        return new FishWave(Kinds[++lastFishId % Kinds.Length], lastFishId, route, entered, 0, false, "bench");
    }

    JObject Shot(int seat)
    {
        var flying = Game.bulletManager.queues[seat - 1].firedQueue;
        do
            lastBulletId = lastBulletId % 80 + 1;
        while (flying.ContainsKey(lastBulletId));

        return new JObject
        {
            ["cmd"] = "fire_broadcast",
            ["seatId"] = seat,
            ["bulletId"] = lastBulletId,
            ["weaponId"] = 1,
            ["x"] = random.NextSingle() - 0.5f,
            ["y"] = 0.1f,
            ["gold"] = random.Next(100_000),
        };
    }

    static JObject Catch(int seat, int bulletId, int fishId) => new()
    {
        ["cmd"] = "catch_success",
        ["seatId"] = seat,
        ["bulletId"] = bulletId,
        ["fishId"] = fishId,
        ["dirx"] = 0,
        ["diry"] = 1,
        ["items"] = new JArray(new JObject { ["itemId"] = 101, ["count"] = 80 }),
    };

    static JObject Welcome() => new()
    {
        ["cmd"] = "table",
        ["tableId"] = 1,
        ["seatId"] = 1,
        ["start"] = 1000,
        ["now"] = 2000,
        ["frozenAt"] = 0,
        ["weaponIds"] = new JArray(1, 2, 3, 4),
        ["freezeCost"] = 100,
        ["groups"] = new JArray(),
        ["players"] = new JArray(Enumerable.Range(1, Seats).Select(seat => new JObject
        {
            ["seatId"] = seat,
            ["userId"] = seat,
            ["name"] = $"Player {seat}",
            ["gold"] = 100_000,
            ["cannonId"] = seat,
            ["weaponId"] = 1,
            ["lockFishId"] = 0,
        })),
    };

    static void Send(JObject message) => NetCenter.inst.OnRecv(message);

    // In such a crowd no bullet would get past its muzzle. With colliders of no size, every bullet is tested
    // against every fish in every frame, which is the most that the hit test can cost.
    static void MakeFishUnhittable()
    {
        foreach (var kind in SampleKinds.Distinct())
        {
            var location = Asset.GetPrefabManifestAssetPath($"{kind}")!;
            var template = Packages.Get(Game.FishPackageName).Load<Template>(location);
            foreach (var box in template.Value!.Root.GetComponent<FishNode>()!.colliders.Cast<FishColliderBox>())
                box.size = Vector3.Zero;
        }
    }
}
