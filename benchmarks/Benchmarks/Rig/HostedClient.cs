using System.Diagnostics;
using Fish;
using Fish.Client;
using Host.Desktop;

namespace Benchmarks;

/// <summary>
/// The real client in this process, with its window and its sound, but with no cap on its frame rate.
/// </summary>
sealed class HostedClient
{
    /// <summary>What the client logs once it shows the login scene.</summary>
    public const string StartedLine = "The game has started";

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly World world;
    readonly SdlWindow window;
    readonly SteppedClock clock;
    readonly List<string> errors = [];
    int starts;

    HostedClient(World world, SdlWindow window, SteppedClock clock)
    {
        (this.world, this.window, this.clock) = (world, window, clock);
        Log.Written += Hear;
    }

    /// <summary>
    /// Starts a client, updates it and hands it over at the login scene. An error in its log is a failure.
    /// </summary>
    public static void Run(SampleDeployment sample, Action<HostedClient> use)
    {
        var clock = new SteppedClock();
        var options = new ClientOptions(sample.DataOf("player"), Screen.DefaultWidth, Screen.DefaultHeight, clock);
        DesktopClient.Run(options, (world, window) =>
        {
            var client = new HostedClient(world, window, clock);
            client.PlayUntil(() => client.starts > 0);
            use(client);
            Assert.Empty(client.errors);
        });
    }

    public static void SetQuality(int level)
    {
        Preferences.SetInt("quality_level", level);
        EventCenter.Trigger(Events.SET_GRAPHIC_QUALITY);
    }

    /// <summary>
    /// One frame as the main loop runs it within its cap: it is shown, once the driver has drawn it, before the loop
    /// would wait, so that its drawing overlaps nothing that comes after.
    /// </summary>
    public void Frame()
    {
        clock.Step();
        window.Pump(0);
        world.Step();
        window.Present();
        window.Show();
    }

    /// <summary>One frame that is not shown.</summary>
    public void Step()
    {
        clock.Step();
        world.Step();
    }

    /// <summary>Plays no faster than a player would see it, so that no request runs out of time.</summary>
    public void PlayUntil(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition();)
        {
            Assert.True(
                errors.Count == 0 && waited.Elapsed < Patience, $"The client is stuck.\n{errors.FirstOrDefault()}");
            var spent = Bench.Milliseconds(Frame);
            Thread.Sleep((int)Math.Max(0, 1000.0 / SteppedClock.StepsPerSecond - spent));
        }
    }

    /// <summary>A soft restart, up to the login scene.</summary>
    public void Restart()
    {
        var before = starts;
        GameReload.ReloadGame();
        PlayUntil(() => starts > before);
    }

    void Hear(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
            errors.Add(line);
        else if (line.StartsWith(StartedLine, StringComparison.Ordinal))
            starts++;
    }
}
