/*
 * Breaks the boss at 1, 4 and 7 seconds and mends it at 3, 6 and 9, and so on.
 */
namespace HotGame;

/// <summary>A boss that keeps being caught.</summary>
public sealed class BreakingPage : Component
{
    const float SecondsWhole = 1, SecondsARound = 3;

    public BreakUp Boss = null!;

    protected override void OnFirstFrame()
    {
        CallEvery(SecondsWhole, SecondsARound, Boss.Break);
        CallEvery(SecondsARound, SecondsARound, Boss.Mend);
    }
}
