namespace Host.Engine;

/// <summary>Frame time and the wall clock, both from the world's one <see cref="TimeProvider"/>.</summary>
public static class Time
{
    static FrameClock Clock => World.Current.Clock;

    /// <summary>Scaled seconds since the last frame. A long stall counts as a third of a second.</summary>
    public static float Delta => Clock.Delta;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Scaled seconds from the start to this frame.</summary>
    public static double Seconds => Clock.Seconds;

    /// <summary>Real seconds from the start to this frame.</summary>
    public static double UnscaledSeconds => Clock.UnscaledSeconds;

    /// <summary>Real seconds from the start to this very moment.</summary>
    public static double RealSeconds => Clock.RealSeconds;

    /// <summary>The number of this frame, from 1.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>How fast scaled time runs, from the next frame on; 0 stops it.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = Math.Max(value, 0);
    }

    /// <summary>Frames per second that the main loop keeps to; 0 for as many as it can.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = Math.Max(value, 0);
    }

    public static DateTimeOffset UtcNow => Clock.Provider.GetUtcNow();

    public static DateTimeOffset LocalNow => Clock.Provider.GetLocalNow();

    /// <summary>
    /// The wall clock as it read when the world began, run on by the monotonic clock since. It never jumps when the
    /// machine's clock is set, and so parts from the wall clock by each such change: it measures time, and tells none.
    /// </summary>
    public static DateTimeOffset SteadyUtcNow => Clock.SteadyUtcNow;

    public static TimeZoneInfo Zone => Clock.Provider.LocalTimeZone;
}
