using System.Diagnostics;
using System.Globalization;
using Host.Desktop;

namespace Host.Tests.Frame;

/// <summary>
/// The desktop's clock counts the time that the machine sleeps. On Linux the kernel tells the time since boot, sleep
/// included, in /proc/uptime, and a process can be started in a namespace whose boot clock is ahead of its monotonic
/// clock, as on a machine that has slept since it booted.
/// </summary>
public sealed class DesktopClockTests
{
    const int HourAsleep = 3600;

    [Fact]
    public void The_clock_reads_the_time_since_boot_sleep_included_and_never_goes_back()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux tells the time since boot in a file.");
        var clock = new DesktopClock();

        var before = Uptime(File.ReadAllText("/proc/uptime"));
        long[] readings = [.. Enumerable.Range(0, 1000).Select(_ => clock.GetTimestamp())];
        var after = Uptime(File.ReadAllText("/proc/uptime"));

        // The file counts in hundredths, cut short.
        foreach (var reading in (long[])[readings[0], readings[^1]])
            Assert.InRange((double)reading / clock.TimestampFrequency, before - 0.01, after + 0.02);
        Assert.Equal(readings.Order(), readings);
        Assert.True(readings[^1] > readings[0]);
    }

    [Fact]
    public void On_a_machine_that_slept_an_hour_the_clock_counts_that_hour()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux can start a process as if the machine had slept.");
        // Whether the namespace is as it should be, or the test below would prove nothing.
        var asleep = Uptime(Asleep("cat", "/proc/uptime"));
        Assert.InRange(asleep - Uptime(File.ReadAllText("/proc/uptime")), HourAsleep - 1, HourAsleep + 60);

        var test = $"{typeof(DesktopClockTests).FullName}."
            + nameof(The_clock_reads_the_time_since_boot_sleep_included_and_never_goes_back);
        var report = Asleep(Environment.ProcessPath!, "-method", test, "-noLogo", "-noColor");
        Assert.Contains("Total: 1, Errors: 0, Failed: 0, Skipped: 0", report);
    }

    static double Uptime(string text) => double.Parse(text.Split(' ')[0], CultureInfo.InvariantCulture);

    /// <summary>Runs a program as if the machine had slept an hour since it booted, and answers its output.</summary>
    static string Asleep(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo("unshare")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (string[])
            ["--user", "--map-root-user", "--time", "--boottime", $"{HourAsleep}", "--kill-child", "--", program])
            start.ArgumentList.Add(argument);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);

        using var child = Process.Start(start)!;
        var error = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        // Killing it ends the program too.
        if (!child.WaitForExit(TimeSpan.FromMinutes(1)))
            child.Kill();
        child.WaitForExit();
        var said = output.GetAwaiter().GetResult() + error.GetAwaiter().GetResult();
        return child.ExitCode == 0 ? said : throw new InvalidOperationException($"{program} failed: {said}");
    }
}
