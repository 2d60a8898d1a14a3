using System.Runtime.InteropServices;

namespace Host.Desktop;

/// <summary>
/// The machine's clock, whose elapsed time goes on while the machine sleeps. The runtime's own monotonic clock stops
/// then on Linux and macOS, and what it times would lag by the sleep after a laptop wakes: the table's clock, fish and
/// bullets, the silence of a connection. The wall clock and the timers are the runtime's.
/// </summary>
/// <remarks>
/// Linux counts sleep in its boot time, macOS in its continuous time, Windows in its interrupt time; the "unbiased"
/// interrupt time leaves sleep out, as the monotonic clocks of the other two do. A machine without any of them, or
/// a kernel that refuses the reading, gets the runtime's clock.
/// </remarks>
public sealed partial class DesktopClock : TimeProvider
{
    /// <summary>The kernel's number for its boot time, CLOCK_BOOTTIME.</summary>
    const int BootTime = 7;
    const long NanosecondsPerSecond = 1_000_000_000;

    /// <summary>Ticks of Windows' interrupt time, of 100 ns, in a second.</summary>
    const long InterruptTicksPerSecond = 10_000_000;

    readonly Func<long>? read;
    readonly long frequency;

    public DesktopClock()
    {
        try
        {
            if (OperatingSystem.IsLinux())
                (read, frequency) = (ReadBootTime, NanosecondsPerSecond);
            else if (OperatingSystem.IsMacOS() && Timebase.OfThisMachine() is { } timebase)
                (read, frequency) = (() => ContinuousNanoseconds(timebase), NanosecondsPerSecond);
            else if (OperatingSystem.IsWindows())
                (read, frequency) = (ReadInterruptTime, InterruptTicksPerSecond);
            read?.Invoke();
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException
            or InvalidOperationException)
        {
            read = null;
        }
    }

    public override long TimestampFrequency => read is null ? base.TimestampFrequency : frequency;

    public override long GetTimestamp() => read?.Invoke() ?? base.GetTimestamp();

    static long ReadBootTime() => clock_gettime(BootTime, out var now) == 0
        ? now.Seconds * NanosecondsPerSecond + now.Nanoseconds
        : throw new InvalidOperationException("The kernel tells no boot time.");

    static long ContinuousNanoseconds(Timebase timebase) =>
        (long)((UInt128)mach_continuous_time() * timebase.Numerator / timebase.Denominator);

    static long ReadInterruptTime()
    {
        QueryInterruptTimePrecise(out var ticks);
        return (long)ticks;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Timespec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    /// <summary>What a tick of the continuous time is, in nanoseconds.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct Timebase
    {
        public uint Numerator;
        public uint Denominator;

        public static Timebase? OfThisMachine() =>
            mach_timebase_info(out var timebase) == 0 && timebase.Denominator > 0 ? timebase : null;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out Timespec time);

    [LibraryImport("/usr/lib/libSystem.dylib")]
    private static partial ulong mach_continuous_time();

    [LibraryImport("/usr/lib/libSystem.dylib")]
    private static partial int mach_timebase_info(out Timebase timebase);

    [LibraryImport("api-ms-win-core-realtime-l1-1-1.dll")]
    private static partial void QueryInterruptTimePrecise(out ulong interruptTime);
}
