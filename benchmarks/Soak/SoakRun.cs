using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Soak;

/// <summary>
/// Four real clients play at one table in five rounds of equal length. A connection is cut every few seconds, each
/// round ends with a count of the gold, and after the second a new version takes everybody through the soft restart.
/// </summary>
sealed class SoakRun : IDisposable
{
    const int Rounds = 5;
    const int RoundsBeforeRestart = 2;
    const int BeatsBetweenCuts = 5;

    // A client looks for a new version no more often than this.
    static readonly TimeSpan WatchInterval = TimeSpan.FromMinutes(1);
    static readonly TimeSpan Beat = TimeSpan.FromSeconds(2);
    static readonly string[] Keys = ["Up", "Down", "Up", "Down", "l", "l", "space", "space", "space", "f"];

    readonly SampleDeployment sample = new();
    readonly Random random = new(1);
    readonly FaultyNetwork network;
    readonly GameClient[] clients;
    readonly TimeSpan roundLength;

    // For each round, every client's resident bytes.
    readonly List<long[]> memory = [];

    public SoakRun(TimeSpan length)
    {
        roundLength = length / Rounds;
        network = new FaultyNetwork(sample);
        clients = [.. Enumerable.Range(1, 4).Select(seat => sample.Start($"player{seat}", SamplePlayer.SmallWindow))];
    }

    /// <summary>What the clients and the server wrote to standard error, but for routine announcements.</summary>
    public string[] Errors => [.. clients.SelectMany(client => client.Complaints()), .. sample.Server.Errors];

    /// <summary>
    /// The sum of the differences between the server's gold and what each client shows for each seat.
    /// </summary>
    public long GoldGap { get; private set; }

    /// <summary>Memory in the last round over that in the first, for the client that grew most.</summary>
    public double Growth => memory[^1].Zip(memory[0], (last, first) => (double)last / first).Max();

    public void Play()
    {
        for (var round = 1; round <= Rounds; round++)
        {
            // The restart opens the login a second time.
            foreach (var client in clients)
                client.SitDown(visit: round > RoundsBeforeRestart ? round + 1 : round);
            PlayRound(round == RoundsBeforeRestart && roundLength < WatchInterval ? WatchInterval : roundLength);
            if (round == RoundsBeforeRestart)
                sample.Publish(
                    content => File.WriteAllText($"{content}/FishPackage/Assets/news.bytes", "A new version"));
            CountGoldAndLeave();
            if (round == RoundsBeforeRestart)
                Array.ForEach(clients, Restart);

            Console.Error.WriteLine($"Round {round}: {sample.Server.LinesWith("joined").Length} joins and "
                + $"{clients.Sum(client => client.LinesWith(SamplePlayer.Caught).Length)} catches so far; "
                + $"MB {string.Join(' ', memory[^1].Select(bytes => bytes >> 20))}");
        }
    }

    public void Dispose()
    {
        sample.Dispose();
        network.Dispose();
    }

    static void Restart(GameClient client)
    {
        client.WaitForLine("has a newer version");
        client.WaitForNext(SamplePlayer.AtLogin, () => client.Press("Return"));
    }

    static long[] NumbersIn(string line) =>
        [.. Regex.Matches(line, @"-?\d+").Select(number => long.Parse(number.Value))];

    static long ResidentBytes(GameClient client)
    {
        using var process = Process.GetProcessById(client.Id);
        return process.WorkingSet64;
    }

    void PlayRound(TimeSpan length)
    {
        Array.ForEach(clients, client => client.OpenFire());
        var played = Stopwatch.StartNew();
        for (var beat = 1; played.Elapsed < length; beat++)
        {
            Thread.Sleep(Beat);
            var client = clients[random.Next(clients.Length)];
            client.MoveMouse(random.Next(100, 468), random.Next(80, 240));
            client.Press(Keys[random.Next(Keys.Length)]);
            if (beat % BeatsBetweenCuts == 0)
                sample.Server.WaitForNext("joined", network.Game.Cut);
        }

        memory.Add([.. clients.Select(ResidentBytes)]);
        Array.ForEach(clients, client => client.MouseUp());
    }

    void CountGoldAndLeave()
    {
        // Bullets are still flying. With no request getting through, the gold stands still and all can catch up.
        network.Game.DropsRequests = true;
        Thread.Sleep(Beat);
        var shown = clients.Select(client => NumbersIn(client.Leave())[^4..]).ToArray();
        var earlier = sample.Server.LinesWith("left").Length;
        network.Game.DropsRequests = false;

        sample.Server.WaitForLine("left", earlier + clients.Length);
        foreach (var seatAndGold in sample.Server.LinesWith("left")[earlier..].Select(NumbersIn))
            GoldGap += shown.Sum(gold => Math.Abs(gold[seatAndGold[0] - 1] - seatAndGold[1]));
    }
}
