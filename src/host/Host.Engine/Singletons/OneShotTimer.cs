namespace Host.Engine;

/// <summary>Fires once, when its owner has fed it enough time.</summary>
public sealed class OneShotTimer(float seconds)
{
    float elapsed;
    bool hasFired;

    /// <summary>True for the one call that uses up the time.</summary>
    public bool Advance(float delta)
    {
        elapsed += delta;
        if (hasFired || elapsed < seconds)
            return false;
        return hasFired = true;
    }

    public void Reset() => (elapsed, hasFired) = (0, false);
}
