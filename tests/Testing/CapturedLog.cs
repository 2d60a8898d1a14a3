/*
 * Subscribes to the static Log.Written event and queues each line, in a collection that tolerates
 * writers on several threads; the level properties filter it into fresh arrays.
 */
using System.Collections.Concurrent;
using Host.Engine;

namespace Testing;

/// <summary>Everything that is logged while it lives.</summary>
public sealed class CapturedLog : IDisposable
{
    readonly ConcurrentQueue<(LogLevel Level, string Text)> lines = new();

    public CapturedLog() => Log.Written += Add;

    public string[] Infos => At(LogLevel.Info);

    public string[] Warnings => At(LogLevel.Warning);

    public string[] Errors => At(LogLevel.Error);

    public void Clear() => lines.Clear();

    /// <summary>
    /// Without this the static event would keep the instance alive and collecting.
    /// </summary>
    public void Dispose() => Log.Written -= Add;

    public override string ToString() => string.Join('\n', lines.Select(line => $"{line.Level}: {line.Text}"));

    void Add(LogLevel level, string text) => lines.Enqueue((level, text));

    string[] At(LogLevel level) => [.. lines.Where(line => line.Level == level).Select(line => line.Text)];
}
