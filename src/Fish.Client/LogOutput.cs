using System.Text;

namespace Fish.Client;

/// <summary>
/// Where the log goes: information to standard output, warnings and errors to standard error, and every line to
/// <see cref="FileName"/> in the data folder, which a player can find and send. All of it is UTF-8, whatever the
/// console's code page, and each line is written out at once, so that a crash loses none.
/// </summary>
sealed class LogOutput : IDisposable
{
    public const string FileName = "client.log";

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly Lock gate = new();
    readonly StreamWriter output = Writer(Console.OpenStandardOutput());
    readonly StreamWriter errors = Writer(Console.OpenStandardError());
    readonly StreamWriter? file;

    /// <summary>Starts the file anew. Where it cannot be written, the log goes to the console alone.</summary>
    public LogOutput(string dataFolder)
    {
        string? failure = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
            // Shared, so that a second run on the same folder, or a player's editor, does not stop this one.
            var path = System.IO.Path.Combine(dataFolder, FileName);
            var share = FileShare.ReadWrite | FileShare.Delete;
            file = Writer(new FileStream(path, FileMode.Create, FileAccess.Write, share));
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
            file?.Dispose();
    }

    /// <summary>Writes a failure that ends the program, in its full text form, to the file alone.</summary>
    public void Keep(Exception failure)
    {
        lock (gate)
            file?.WriteLine(failure);
    }

    void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            (level == LogLevel.Info ? output : errors).WriteLine(line);
            file?.WriteLine(line);
        }
    }

    static StreamWriter Writer(Stream stream) => new(stream, Utf8) { AutoFlush = true };
}
