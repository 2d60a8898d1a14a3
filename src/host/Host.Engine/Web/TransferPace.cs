namespace Host.Engine;

/// <summary>
/// Tells a transfer that brings too little to be worth waiting for: less than a least rate on average over a window.
/// Windows follow one another from the start, so a transfer that trickles from the start is told when its first
/// window ends, and one that slows down later within two windows.
/// </summary>
public struct TransferPace(double windowSeconds, double leastBytesPerSecond)
{
    /// <summary>
    /// 1 KiB a second, the least rate of content downloads. The poorest mobile connection in use brings several times
    /// that, while a server that trickles a few bytes a second is well below it.
    /// </summary>
    public const double LeastBytesPerSecond = 1024;

    double windowStart;
    long bytesAtStart;

    /// <summary>Starts the first window.</summary>
    public void Begin(double now, long bytes) => (windowStart, bytesAtStart) = (now, bytes);

    /// <summary>Whether the window that has just ended brought less than the least rate.</summary>
    public bool IsTooSlow(double now, long bytes)
    {
        var elapsed = now - windowStart;
        if (leastBytesPerSecond <= 0 || windowSeconds <= 0 || elapsed <= windowSeconds)
            return false;
        if (bytes - bytesAtStart < leastBytesPerSecond * elapsed)
            return true;

        Begin(now, bytes);
        return false;
    }
}
