namespace Fish.Client;

/// <summary>
/// Where the log goes: information to standard output, warnings and errors to standard error, and every line to
/// <see cref="FileName"/> in the data folder, which a player can find and send. All of it is UTF-8, whatever the
/// console's code page, and each line is written out at once, so that a crash loses none. Logging never fails: a
/// place that cannot be written is set aside, said so once on the others, and tried again later.
/// </summary>
public sealed class LogOutput : IDisposable
{
    public const string FileName = "client.log";

    // Runs on one folder at once that each keep a log of their own; any more log to the console alone.
    const int MostRuns = 8;

    readonly Lock gate = new();
    readonly LogSink output, errors;
    readonly LogSink? file;
    readonly FileStream? claim;

    /// <summary>
    /// Starts the folder's log anew, or, while another run holds it, the first of "client-2.log" and those after it
    /// that none holds. Where no file can be written, the log goes to the console alone.
    /// </summary>
    /// <param name="output">Opens standard output; <paramref name="errors"/> standard error.</param>
    public LogOutput(string dataFolder, Func<Stream> output, Func<Stream> errors, TimeProvider clock)
    {
        this.output = new LogSink("standard output", output, clock);
        this.errors = new LogSink("standard error", errors, clock);
        string? failure = null;
        try
        {
            (var log, claim) = Claim(dataFolder);
            file = new LogSink(System.IO.Path.GetFileName(log.Name), () => log, clock);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failure = error.Message;
        }
        Log.Written += Write;
        if (failure is not null)
            Log.Warning($"The log is not kept in a file: {failure}");
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
        {
            file?.Dispose();
            claim?.Dispose();
        }
    }

    /// <summary>Writes a failure that ends the program, in its full text form, to the file alone.</summary>
    public void Keep(Exception failure)
    {
        lock (gate)
            file?.Write(failure.ToString());
    }

    void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            var console = level == LogLevel.Info ? output : errors;
            // What one place cannot take is told, as a warning, by those that can.
            if (console.Write(line) is { } consoleFailure)
                Tell(consoleFailure, console);
            if (file?.Write(line) is { } fileFailure)
                Tell(fileFailure, file);
        }
    }

    void Tell(string failure, LogSink failed)
    {
        foreach (var other in (LogSink?[])[errors, file])
        {
            if (other is not null && other != failed)
                other.Write(failure);
        }
    }

    /// <summary>
    /// Opens the first log of the folder that no other run holds. The hold is a lock on a file of its own beside the
    /// log, so that the log itself stays open to any reader.
    /// </summary>
    static (FileStream Log, FileStream Claim) Claim(string folder)
    {
        Directory.CreateDirectory(folder);
        for (var run = 1; ; run++)
        {
            var path = System.IO.Path.Combine(folder, run == 1 ? FileName : $"client-{run}.log");
            FileStream claim;
            try
            {
                claim = new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (run < MostRuns)
            {
                continue;
            }

            FileStream? log = null;
            try
            {
                // Emptied only once it is held, so that no run ever empties another's.
                log = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write,
                    FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
                // A pipe or a device in the file's place cannot be emptied, nor needs to be.
                if (log.CanSeek && log.Length > 0)
                    log.SetLength(0);
                return (log, claim);
            }
            catch
            {
                log?.Dispose();
                claim.Dispose();
                throw;
            }
        }
    }
}
