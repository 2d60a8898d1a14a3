using System.Collections.Concurrent;
using System.Diagnostics;

namespace EndToEnd.Tests.Harness;

/// <summary>A program that a test runs and listens to. It does not outlive the test.</summary>
public class ChildProcess : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly Process process;
    readonly ConcurrentQueue<(bool IsError, string Text)> lines = new();

    /// <param name="environment">Variables to set or, with null, to remove.</param>
    public ChildProcess(
        string program, IEnumerable<string> arguments, params (string Name, string? Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Hear(isError: false, line.Data);
        process.ErrorDataReceived += (_, line) => Hear(isError: true, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string[] Output => [.. lines.Where(line => !line.IsError).Select(line => line.Text)];

    public string[] Errors => [.. lines.Where(line => line.IsError).Select(line => line.Text)];

    /// <summary>The path of a project's built program.</summary>
    public static string Built(string project) =>
        Repository.PathOf($"artifacts/bin/{project}/{new DirectoryInfo(AppContext.BaseDirectory).Name}/{project}");

    /// <summary>Runs a program that has to succeed, and answers its output.</summary>
    public static string[] Run(string program, IEnumerable<string> arguments, params (string, string?)[] environment)
    {
        using var child = new ChildProcess(program, arguments, environment);
        Assert.True(child.WaitForExit() == 0, $"{program} failed:\n{child}");
        return child.Output;
    }

    /// <summary>
    /// Waits for something that the program should bring about; fails as soon as it has ended without.
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        for (var hasEnded = false; !condition(); hasEnded = HasEnded(TimeSpan.FromMilliseconds(25)))
        {
            if (hasEnded || waited.Elapsed > Patience)
                Assert.Fail(
                    $"Waited in vain for {what}. The program {(hasEnded ? "has ended" : "runs")}, and said:\n{this}");
        }
    }

    /// <summary>The lines so far with that text in them, on either stream.</summary>
    public string[] LinesWith(string text) => [.. lines.Select(line => line.Text).Where(line => line.Contains(text))];

    /// <summary>Waits until that many lines have had the text in them, and answers the last of these.</summary>
    public string WaitForLine(string text, int times = 1)
    {
        WaitUntil(() => LinesWith(text).Length >= times, $"the line \"{text}\" ({times} in all)");
        return LinesWith(text)[times - 1];
    }

    /// <summary>Does something, and waits for one more line with that text than there was before.</summary>
    public string WaitForNext(string text, Action cause)
    {
        var before = LinesWith(text).Length;
        cause();
        return WaitForLine(text, before + 1);
    }

    public int WaitForExit()
    {
        Assert.True(HasEnded(Patience), $"The program does not end. It said:\n{this}");
        return process.ExitCode;
    }

    /// <param name="name">Such as "STOP".</param>
    public void Signal(string name) => Run("sh", ["-c", $"kill -s {name} {Id} || true"]);

    /// <summary>Sends SIGTERM, and answers the exit code.</summary>
    public int Terminate()
    {
        if (!process.HasExited)
            Signal("TERM");
        return WaitForExit();
    }

    /// <summary>Ends it without notice, as a power cut would.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public virtual void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        GC.SuppressFinalize(this);
    }

    public override string ToString() => string.Join('\n', lines.Select(line => line.Text));

    bool HasEnded(TimeSpan within)
    {
        if (!process.WaitForExit(within))
            return false;
        // Only the wait without a limit also waits for the last lines.
        process.WaitForExit();
        return true;
    }

    void Hear(bool isError, string? text)
    {
        if (text is not null)
            lines.Enqueue((isError, text));
    }
}
