using System.Collections;
using System.Collections.Concurrent;
using Host.Content;

namespace Fish;

/// <summary>Rebuilds new files from old ones and the slices of a patch's data file, on every processor.</summary>
public static partial class LibC
{
    static CancellationTokenSource? cancellationTokenSource;

    public static bool running { get; private set; }

    /// <summary>Writes one new file, or none. For any thread.</summary>
    /// <param name="oldfiles">References, "name=anything", joined by commas. Their files in a row are the base.</param>
    /// <param name="largest">A new file that would be larger is not written.</param>
    /// <returns>0 on success and -1 on failure.</returns>
    public static int merge(
        string olddir, string oldfiles, string tarfile, long tarpos, long tarsize, string newfile,
        long largest = long.MaxValue)
    {
        try
        {
            using var data = File.OpenRead(tarfile);
            if (!IsInside(tarpos, tarsize, data.Length))
                throw new InvalidDataException("Its slice is not inside the data file.");
            var slice = new byte[tarsize];
            data.Position = tarpos;
            data.ReadExactly(slice);

            AtomicFile.Write(newfile, Delta.Apply(ReadBase(olddir, oldfiles), slice, largest));
            return 0;
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"merge - {System.IO.Path.GetFileName(newfile)} was not rebuilt: {failure.Message}");
            return -1;
        }
    }

    /// <summary>A worker's loop. A job that it has begun is completed in spite of a cancellation.</summary>
    public static void ProcessQueue(
        string oldDir, string tarFile, ConcurrentQueue<MergeTask> queue, CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested && queue.TryDequeue(out var job))
        {
            if (job is { oldfiles: not null, newfile: not null })
                merge(oldDir, job.oldfiles, tarFile, job.tarpos, job.tarsize, job.newfile, job.LargestSize);
        }
    }

    /// <summary>A routine that lasts until the merge is over. It ends at once while another merge runs.</summary>
    /// <param name="cbProgress">Hears the share of the jobs that have been taken, and 1 at the end.</param>
    /// <param name="expected">When given, nothing else is rebuilt than these, each once and no larger.</param>
    public static IEnumerator MergeAsync(
        string oldDir, string jsonFile, string tarFile, string newDir, Action<float>? cbProgress,
        IEnumerable<BundleInfo>? expected = null)
    {
        if (running || CheckReference(oldDir, jsonFile, tarFile, newDir) is not { } queue)
            yield break;
        if (expected is not null)
            queue = new(Confined(queue, expected));
        if (queue.Count is not (> 0 and var jobs))
            yield break;

        running = true;
        cancellationTokenSource = new CancellationTokenSource();
        var cancellation = cancellationTokenSource.Token;
        try
        {
            var workers = Task.WhenAll(Enumerable.Range(0, Environment.ProcessorCount)
                .Select(_ => Task.Run(() => ProcessQueue(oldDir, tarFile, queue, cancellation))));
            for (var reported = 0; !workers.IsCompleted;)
            {
                if (jobs - queue.Count is var taken && taken > reported)
                    cbProgress?.Invoke((float)(reported = taken) / jobs);
                yield return null;
            }
        }
        finally
        {
            // Also when the routine is stopped, or no later merge would ever run.
            MergeCancel();
            running = false;
        }

        cbProgress?.Invoke(1);
    }

    public static void MergeCancel()
    {
        if (running)
            cancellationTokenSource?.Cancel();
    }

    static ReadOnlySpan<byte> ReadBase(string oldDir, string references)
    {
        // Each file once: a short reference file could otherwise ask for any amount of memory.
        var files = references.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(NameIn).Distinct()
            .Select(name => new FileInfo($"{oldDir}/{name}")).ToList();
        var all = new MemoryStream((int)Math.Min(files.Sum(file => file.Length), Array.MaxLength));
        foreach (var file in files)
        {
            using var bytes = file.OpenRead();
            bytes.CopyTo(all);
        }
        return all.GetBuffer().AsSpan(0, (int)all.Length);
    }

    /// <summary>The job of rebuilding one file; see <see cref="merge"/>.</summary>
    public sealed record MergeTask(string oldfiles, long tarpos, long tarsize, string newfile)
    {
        internal long LargestSize { get; init; } = long.MaxValue;
    }
}
