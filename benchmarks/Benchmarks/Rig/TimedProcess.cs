using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>
/// A program, beside this one unless its whole path is given, timed from its start to a line of its output.
/// </summary>
class TimedProcess : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    public TimedProcess(string program, string[] arguments, string awaitedLine)
    {
        var start = Stopwatch.GetTimestamp();
        Process = Process.Start(new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, program), arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

        // Ending it ends the wait for its lines.
        using var watchdog = new Timer(_ => Process.Kill(), null, Patience, Timeout.InfiniteTimeSpan);
        while (!ReadLine().StartsWith(awaitedLine, StringComparison.Ordinal))
            continue;
        StartMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public double StartMilliseconds { get; }

    protected Process Process { get; }

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }

    protected string ReadLine() => Process.StandardOutput.ReadLine()
        ?? throw new InvalidOperationException($"The program has ended:\n{Process.StandardError.ReadToEnd()}");
}

/// <summary>The baseline's process, from its first frame on.</summary>
sealed class BareWindow(BareScene scene) : TimedProcess("BareWindow", [scene.Folder], "shown")
{
    public long PeakMemory => Process.PeakWorkingSet64;

    /// <summary>Answers the milliseconds of each frame.</summary>
    public double[] Play(int frames)
    {
        Process.StandardInput.WriteLine(frames);
        return Array.ConvertAll(ReadLine().Split(' '), time => double.Parse(time, CultureInfo.InvariantCulture));
    }
}
