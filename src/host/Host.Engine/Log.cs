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

    static void Write(LogLevel level, object? message) => Written?.Invoke(level, message?.ToString() ?? "null");
}
