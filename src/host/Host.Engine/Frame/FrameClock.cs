/*
 * Turns a provider's timestamps into frame times. Advance runs once at the start of a frame; the
 * times it stores then hold until the next call, while RealSeconds and SteadyUtcNow move on.
 */
namespace Host.Engine;

/// <summary>The state behind <see cref="Time"/>: how long this frame is, and how long the world has run.</summary>
sealed class FrameClock(TimeProvider provider)
{
    const double LongestStep = 1.0 / 3;

    readonly long start = provider.GetTimestamp();
    readonly DateTimeOffset startUtc = provider.GetUtcNow();

    public TimeProvider Provider => provider;

    public float Scale { get; set; } = 1;

    public int TargetFrameRate { get; set; } = 60;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Seconds { get; private set; }

    public double UnscaledSeconds { get; private set; }

    public int FrameCount { get; private set; }

    public double RealSeconds => provider.GetElapsedTime(start).TotalSeconds;

    public DateTimeOffset SteadyUtcNow => startUtc + provider.GetElapsedTime(start);

    public void Advance()
    {
        var now = RealSeconds;
        var real = now - UnscaledSeconds;
        // The cap comes before the scale: a stall of 2 s at scale 0.5 adds 1/6 s, though
        // UnscaledDelta still reports 2.
        var scaled = Math.Min(real, LongestStep) * Scale;
        (UnscaledSeconds, UnscaledDelta) = (now, (float)real);
        (Seconds, Delta) = (Seconds + scaled, (float)scaled);
        FrameCount++;
    }
}
