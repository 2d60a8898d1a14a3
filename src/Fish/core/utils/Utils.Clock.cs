namespace Fish;

public sealed partial class Utils
{
    /// <summary>The server's clock minus <see cref="SteadyTick"/>, in milliseconds.</summary>
    static long timeDifferences;

    /// <summary>When the current table began, in Unix milliseconds on the server's clock.</summary>
    static long serverStartTime;

    /// <summary>The device's clock in Unix milliseconds.</summary>
    [ScriptCallable]
    public static long Tick => Time.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>
    /// The device's clock in Unix milliseconds as it read at the start, run on by the monotonic clock: what the table
    /// measures time with, so that setting the device's clock neither empties the sea nor stops a bullet or a cannon.
    /// </summary>
    internal static long SteadyTick => Time.SteadyUtcNow.ToUnixTimeMilliseconds();

    /// <summary>From now on the server's clock is this, run on by the monotonic clock until the next call.</summary>
    /// <param name="serverNow">Unix seconds.</param>
    [ScriptCallable]
    public static void SetServerTime(double serverNow) => timeDifferences = (long)(serverNow * 1000) - SteadyTick;

    /// <param name="serverStart">Unix seconds; 0 or less keeps the start time as it is.</param>
    [ScriptCallable]
    public static void SetServerTime(double serverNow, double serverStart)
    {
        SetServerTime(serverNow);
        if (serverStart > 0)
            serverStartTime = (long)(serverStart * 1000);
    }

    /// <summary>The server's clock in Unix milliseconds.</summary>
    [ScriptCallable]
    public static long GetServerNowTime() => SteadyTick + timeDifferences;

    public static long GetServerStartTime() => serverStartTime;

    /// <summary>The seconds from the table's start to a server time in seconds or, given 0, to now.</summary>
    [ScriptCallable]
    public static double GetServerTimeElapse(double serverNow = 0) =>
        serverNow > 0 ? serverNow - serverStartTime / 1000.0 : (GetServerNowTime() - serverStartTime) / 1000.0;

    /// <summary>The server's clock in the device's time zone.</summary>
    [ScriptCallable]
    public static DateTime GetServerDateTime() => ToLocal(DateTimeOffset.FromUnixTimeMilliseconds(GetServerNowTime()));

    /// <summary>The device's clock in Unix seconds.</summary>
    [ScriptCallable]
    public static long GetCurrentTimeTicks() => Time.UtcNow.ToUnixTimeSeconds();

    /// <inheritdoc cref="GetCurrentTimeTicks"/>
    [ScriptCallable]
    public static long GetTimeStamp() => GetCurrentTimeTicks();

    /// <inheritdoc cref="Tick"/>
    [ScriptCallable]
    public static long GetTimeStampMs() => Tick;

    [ScriptCallable]
    public static string GetTimeStampStr() => GetTimeStamp().ToString(Invariant);

    /// <summary>Unix seconds as a date in UTC, unlike the other conversions.</summary>
    [ScriptCallable]
    public static DateTime GetDateTime(int seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).DateTime;

    /// <inheritdoc cref="Timestamp2Date(long)"/>
    public static DateTime GetDateTime(string seconds) => Timestamp2Date(long.Parse(seconds, Invariant));

    /// <summary>Unix seconds as a date in the device's time zone.</summary>
    [ScriptCallable]
    public static DateTime Timestamp2Date(long seconds) => ToLocal(DateTimeOffset.FromUnixTimeSeconds(seconds));

    static DateTime ToLocal(DateTimeOffset instant) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(instant, Time.Zone).DateTime, DateTimeKind.Local);
}
