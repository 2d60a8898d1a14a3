using Microsoft.Extensions.Time.Testing;

namespace Testing;

/// <summary>
/// A clock that moves only when told, whose wall time can also be set alone, as a user or a time service sets the
/// machine's clock: the monotonic time, and so every timer and elapsed time, runs on undisturbed. The machine can also
/// sleep.
/// </summary>
public sealed class WorldClock(DateTimeOffset start) : FakeTimeProvider(start)
{
    TimeSpan wallShift;

    /// <summary>Moves the wall clock by that much, forward or back, and nothing else.</summary>
    public void SetWallClockBy(TimeSpan change) => wallShift += change;

    /// <summary>
    /// The machine sleeps that long: its wall clock and the time that has passed move on together, as the desktop's
    /// clock counts them, and no frame runs meanwhile.
    /// </summary>
    public void Sleep(TimeSpan length) => Advance(length);

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + wallShift;

    // The monotonic count follows the time that has passed, never the wall clock.
    public override long GetTimestamp() => base.GetUtcNow().UtcTicks;
}
