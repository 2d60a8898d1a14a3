namespace Host.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Hears every line, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(object? message) => Write(LogLevel.Info, message);

    public static void Warning(object? message) => Write(LogLevel.Warning, message);

    public static void Error(object? message) => Write(LogLevel.Error, message);

    /// <summary>
    /// The message's text. One whose text fails, as a failure of a script's own kind may, is named by its kind
    /// instead, so that a log line never fails the one who writes it, nor a guard that logs what it caught.
    /// </summary>
    public static string TextOf(object? message)
    {
        try
        {
            return message?.ToString() ?? "null";
        }
        catch (Exception failure)
        {
            return $"{message!.GetType().FullName} (its text cannot be made: {failure.GetType().FullName})";
        }
    }

    static void Write(LogLevel level, object? message) => Written?.Invoke(level, TextOf(message));
}
