using System.Globalization;

namespace Fish;

/// <summary>The framework's way into the engine's log. Any thread may use it.</summary>
public static class GameLogger
{
    [ScriptCallable]
    public static void Info(string? text) => Host.Engine.Log.Info(text);

    public static void InfoFormat(string format, params object?[] args) => Info(Fill(format, args));

    [ScriptCallable]
    public static void LogWarning(string? text) => Host.Engine.Log.Warning(text);

    [ScriptCallable]
    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(Fill(format, args));

    [ScriptCallable]
    public static void LogError(string? text) => Host.Engine.Log.Error(text);

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Fill(format, args));

    /// <summary>The debugging level, which writes nothing.</summary>
    public static void Log(string? text)
    {
    }

    /// <inheritdoc cref="Log"/>
    public static void LogFormat(string format, params object?[] args)
    {
    }

    static string Fill(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
