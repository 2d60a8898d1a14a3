using System.Collections.Concurrent;

namespace Host.Engine;

public sealed partial class AssetLibrary
{
    readonly ConcurrentDictionary<string, Task<Prepared?>> prepared = [];

    /// <summary>
    /// Starts decoding, on other threads, the pictures and models among the files, so that loading them later leaves
    /// only the part that needs the world to this thread. A file that fails to read or decode is left to the load,
    /// which reports it as it always does.
    /// </summary>
    /// <param name="read">Reads a file. It is called on other threads.</param>
    /// <returns>Ends when all have, whether they succeeded or not.</returns>
    public Task Prepare(IEnumerable<string> paths, Func<string, byte[]> read)
    {
        var codec = World.Current.Devices.Find<IImageCodec>();
        List<Task> all = [];
        foreach (var path in paths)
        {
            if (Preparation(path, codec) is { } prepare)
                all.Add(prepared.GetOrAdd(path, path => Task.Run(() => Prepare(path, read, prepare))));
        }
        return Task.WhenAll(all);
    }

    /// <summary>Lets go of what was prepared and never asked for.</summary>
    public void DropPrepared() => prepared.Clear();

    /// <summary>
    /// What was prepared from exactly these bytes, taken once; null when nothing was, or it is not ready yet, in
    /// which case the caller does the work itself.
    /// </summary>
    internal T? TakePrepared<T>(string path, ReadOnlySpan<byte> bytes) where T : class =>
        prepared.TryRemove(path, out var task) && task.IsCompletedSuccessfully
            && task.CompletedResult() is { Value: T value } done && done.Bytes.AsSpan().SequenceEqual(bytes)
            ? value
            : null;

    /// <summary>Makes a file's bytes into what its asset is built from, given a reader of the files it names.</summary>
    static Func<string, byte[], Func<string, byte[]>, object>? Preparation(string path, IImageCodec? codec) =>
        System.IO.Path.GetExtension(path) switch
        {
            var extension when codec is not null && Texture.Extensions.Contains(extension) =>
                (_, bytes, _) => Texture.Prepare(bytes, codec),
            var extension when Model.Extensions.Contains(extension) =>
                (path, bytes, read) => Model.Prepare(path, bytes, read, codec),
            _ => null,
        };

    static Prepared? Prepare(
        string path, Func<string, byte[]> read, Func<string, byte[], Func<string, byte[]>, object> prepare)
    {
        try
        {
            var bytes = read(path);
            return new Prepared(bytes, prepare(path, bytes, read));
        }
        catch (Exception)
        {
            // The load does the same again, and reports what goes wrong in its own words.
            return null;
        }
    }

    sealed record Prepared(byte[] Bytes, object Value);
}
