namespace Fish;

/// <summary>One fish that is due at the table.</summary>
public sealed class FishWave(
    int fishResId, int fishId, int pathId, double enterTime, double frozenTime, bool isLastWave, string trackName)
{
    [ScriptCallable] public int fishResId = fishResId;
    [ScriptCallable] public int fishId = fishId;
    [ScriptCallable] public int pathId = pathId;

    /// <summary>Seconds since the table's start.</summary>
    [ScriptCallable] public double enterTime = enterTime;

    /// <summary>The server time of the freeze in force; 0 when there is none.</summary>
    [ScriptCallable] public double frozenTime = frozenTime;

    [ScriptCallable] public bool isLastWave = isLastWave;
    [ScriptCallable] public string trackName = trackName;

    internal static bool IgnoresFreeze(string? trackName) => trackName?.Contains("unfreeze") ?? false;
}
