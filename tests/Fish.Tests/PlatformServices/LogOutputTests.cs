/*
 * Checks how the log behaves when a console or its file cannot be written, when two runs share a
 * folder, and how much memory a repeated line costs. Open builds a LogOutput over a temporary
 * folder, two in-memory consoles and a fake clock, and the static Log calls reach it until it is
 * disposed. Files are read back after that disposal, while the consoles keep their contents
 * because their Dispose does nothing. Time passes just where a test advances the clock.
 */
using System.Text;
using Fish.Client;
using Microsoft.Extensions.Time.Testing;

namespace Fish.Tests.PlatformServices;

public sealed class LogOutputTests : IDisposable
{
    const string FullDisk = "No space left on device";

    readonly TempFolder data = new();
    readonly FakeTimeProvider clock = new();
    /// <summary>
    /// Inside this class the name Console means the nested stream below, not System.Console.
    /// </summary>
    readonly Console output = new(), errors = new();

    [Theory]
    [InlineData(LogLevel.Info, "standard output")]
    [InlineData(LogLevel.Error, "standard error")]
    public void A_console_on_a_full_disk_is_told_of_once_and_tried_again_later(LogLevel level, string name)
    {
        var (failing, other) = level == LogLevel.Info ? (output, errors) : (errors, output);
        var notice = $"The log cannot be written to {name}: {FullDisk}";
        failing.IsFull = true;
        using (Open())
        {
            for (var line = 0; line < 3; line++)
                Write(level, $"line {line}");
            failing.IsFull = false;
            clock.Advance(TimeSpan.FromSeconds(29));
            Write(level, "line 3");
            clock.Advance(TimeSpan.FromSeconds(1));
            Write(level, "line 4");
        }

        Assert.Equal(["4 lines of the log before this one could not be written here.", "line 4"], failing.Lines);
        // A failing standard output is reported on standard error, but a failing standard error is
        // not reported on standard output. The file gets the notice in both cases, ahead of the
        // line that met the failure.
        Assert.Equal(level == LogLevel.Info ? [notice] : [], other.Lines);
        Assert.Equal([notice, "line 0", "line 1", "line 2", "line 3", "line 4"], LinesOf(LogOutput.FileName));
    }

    [Fact]
    public void A_file_on_a_full_disk_is_told_of_once_on_standard_error_and_the_console_goes_on()
    {
        // Written to, it fails as a file on a full disk does.
        File.CreateSymbolicLink(data[LogOutput.FileName], "/dev/full");
        using (Open())
        {
            Log.Info("one");
            Log.Warning("two");
            clock.Advance(TimeSpan.FromMinutes(1));
            Log.Error("three");
        }

        Assert.Equal(["one"], output.Lines);
        // The first entry is the notice, which is checked by its beginning below. A minute later
        // "three" arrives without a second notice.
        Assert.Equal(["two", "three"], errors.Lines[1..]);
        Assert.StartsWith($"The log cannot be written to {LogOutput.FileName}: {FullDisk}", errors.Lines[0]);
    }

    [Fact]
    public void A_second_run_on_the_same_folder_keeps_a_log_of_its_own_and_leaves_the_first_whole()
    {
        using (Open())
        {
            Log.Info("before");
            using (Open())
                Log.Info("both");
            Log.Info("after");
        }
        // While both outputs are open, a line goes to each of them, so "both" stands in the two
        // files.
        Assert.Equal(["before", "both", "after"], LinesOf(LogOutput.FileName));
        Assert.Equal(["both"], LinesOf("client-2.log"));

        using (Open())
            Log.Info("again");
        // Once the earlier runs are closed the first file name is free again, and the new run
        // starts that file afresh instead of adding to it.
        Assert.Equal(["again"], LinesOf(LogOutput.FileName));
    }

    [Fact]
    public void A_line_that_the_game_has_made_costs_the_log_no_memory()
    {
        const string line = "a line that the game has made";
        using (Open())
        {
            // One line per level goes out before measuring, so that what is allocated on first use
            // is not counted.
            Write(LogLevel.Info, line);
            Write(LogLevel.Error, line);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                Write(LogLevel.Info, line);
                Write(LogLevel.Error, line);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Two lines before the measurement and 100 rounds of two make 202, which proves that the
        // lines were written and not skipped to save memory.
        Assert.Equal(202, LinesOf(LogOutput.FileName).Length);
    }

    public void Dispose() => data.Dispose();

    LogOutput Open() => new(data.Path, () => output, () => errors, clock);

    string[] LinesOf(string file) => File.ReadAllLines(data[file]);

    static void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Info)
            Log.Info(line);
        else
            Log.Error(line);
    }

    /// <summary>A console that is redirected to a file, on a disk that can fill up.</summary>
    sealed class Console() : MemoryStream(1 << 16)
    {
        public bool IsFull { get; set; }

        /// <summary>
        /// Each line ends with a newline, so the split leaves an empty last piece, which is cut
        /// off.
        /// </summary>
        public string[] Lines => Encoding.UTF8.GetString(ToArray()).Split(Environment.NewLine)[..^1];

        // Writing a span comes here too.
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The check comes before the base call, so a failed write leaves nothing behind in the
            // stream.
            if (IsFull)
                throw new IOException(FullDisk);
            base.Write(buffer, offset, count);
        }

        // The log owns what it opens, and would close it.
        protected override void Dispose(bool disposing)
        {
        }
    }
}
