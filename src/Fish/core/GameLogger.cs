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

    // A format that its arguments do not fit, or an argument whose text fails, is logged as it stands, since a log
    // line must never fail the one who writes it.
    static string Fill(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (Exception failure)
        {
            var given = string.Join(", ", (args ?? []).Select(Host.Engine.Log.TextOf));
            return $"{format} [{given}] (cannot be filled in: {failure.GetType().Name})";
        }
    }
}
