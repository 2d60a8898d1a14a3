namespace Benchmarks;

/// <summary>
/// The real clock until its first step, and from then on a sixtieth of a second for each: a frame holds the same work
/// however fast the machine is, and nothing moves while the other side of a ratio has its turn.
/// </summary>
sealed class SteppedClock : TimeProvider
{
    public const int StepsPerSecond = 60;

    readonly long start = System.GetTimestamp();
    readonly DateTimeOffset startTime = System.GetUtcNow();
    long? held;

    public void Step() => held = GetTimestamp() + TimestampFrequency / StepsPerSecond;

    public override long GetTimestamp() => held ?? System.GetTimestamp();

    public override DateTimeOffset GetUtcNow() => startTime + GetElapsedTime(start);
}
