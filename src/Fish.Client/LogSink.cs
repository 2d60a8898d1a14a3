using System.Text;

namespace Fish.Client;

/// <summary>
/// One place that the log goes to. Writing to it never fails: a place that cannot be written, such as a file on a
/// full disk or a console that has gone away, is set aside, and tried again once <see cref="Pause"/> has passed.
/// One thread at a time writes to it: the log's own lock sees to that.
/// </summary>
sealed class LogSink(string name, Func<Stream> open, TimeProvider clock) : IDisposable
{
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(30);

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    Stream? stream;
    byte[] encoded = new byte[256];
    long failedAt;
    int lost;

    bool IsSetAside => lost > 0;

    /// <summary>Writes a line, or counts it as lost.</summary>
    /// <returns>What went wrong, the first time that a line could not be written since the last that was.</returns>
    public string? Write(string line)
    {
        if (IsSetAside && clock.GetElapsedTime(failedAt) < Pause)
        {
            lost++;
            return null;
        }

        try
        {
            if (IsSetAside)
                Put($"{lost} lines of the log before this one could not be written here.");
            Put(line);
            lost = 0;
            return null;
        }
        catch (Exception failure)
        {
            failedAt = clock.GetTimestamp();
            return lost++ == 0 ? $"The log cannot be written to {name}: {failure.Message}" : null;
        }
    }

    public void Dispose()
    {
        try
        {
            stream?.Dispose();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Nothing was waiting to be written: every line went out as it came.
        }
    }

    void Put(string line)
    {
        // Encoded into a buffer that is kept, since lines may come every frame.
        var most = Utf8.GetMaxByteCount(line.Length + Environment.NewLine.Length);
        if (encoded.Length < most)
            encoded = new byte[Math.Max(most, encoded.Length * 2)];
        var length = Utf8.GetBytes(line, encoded);
        length += Utf8.GetBytes(Environment.NewLine, encoded.AsSpan(length));

        // Written out at once and whole, so that a crash loses none and a failure leaves nothing behind to resend.
        (stream ??= open()).Write(encoded, 0, length);
        stream.Flush();
    }
}
