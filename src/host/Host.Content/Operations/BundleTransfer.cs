using System.Collections;

namespace Host.Content;

public readonly record struct TransferProgress(int TotalCount, int CurrentCount, long TotalBytes, long CurrentBytes);

/// <summary>
/// Brings bundles into the cache, several at a time: a downloader or an importer. It knows its size as soon as it is
/// made, and does nothing until <see cref="Begin"/>.
/// </summary>
public sealed class BundleTransfer : ContentOperation
{
    readonly Package package;
    readonly List<BundleJob> jobs;
    readonly int concurrency;
    readonly bool stopsAtFirstFailure;
    bool begun;

    internal BundleTransfer(Package package, IEnumerable<BundleJob> jobs, int concurrency, bool stopsAtFirstFailure)
    {
        this.package = package;
        this.jobs = [.. jobs.DistinctBy(job => job.Bundle.FileName)];
        this.concurrency = Math.Max(1, concurrency);
        this.stopsAtFirstFailure = stopsAtFirstFailure;
    }

    /// <summary>Raised at most once a frame. The figures never go down, and reach the totals on success.</summary>
    public event Action<TransferProgress>? Progressed;

    /// <summary>Raised with the file name and the error when a file has used up its retries.</summary>
    public event Action<string, string>? FileFailed;

    public int TotalCount => jobs.Count;

    public long TotalBytes => jobs.Sum(job => job.Bundle.Size);

    /// <summary>Takes over the files of another transfer of the same package. Neither may have begun.</summary>
    public void Combine(BundleTransfer other)
    {
        if (begun || other.begun || other.package != package)
            throw new InvalidOperationException("Only transfers of one package that have not begun can be combined.");

        jobs.AddRange([.. other.jobs.ExceptBy(jobs.Select(job => job.Bundle.FileName), job => job.Bundle.FileName)]);
        other.jobs.Clear();
    }

    public void Begin()
    {
        if (!begun)
            package.Start(this);
        begun = true;
    }

    protected override IEnumerator Run()
    {
        var waiting = new Queue<BundleJob>(jobs);
        var running = new List<BundleJob>();
        var reported = new TransferProgress(TotalCount, 0, TotalBytes, 0);
        string? failure = null;
        try
        {
            while (waiting.Count + running.Count > 0)
            {
                while (running.Count < concurrency && waiting.TryDequeue(out var next))
                    running.Add(next);
                running.ForEach(job => job.Step());

                var failed = running.Find(job => job.Error is not null);
                running.RemoveAll(job => job.Succeeded || job == failed);
                reported = Report(reported);
                if (failed?.Error is { } error)
                {
                    failure ??= error;
                    Guard.Run(() => FileFailed?.Invoke(failed.Bundle.FileName, error));
                    if (stopsAtFirstFailure)
                        break;
                }

                yield return null;
            }
        }
        finally
        {
            running.ForEach(job => job.Cancel());
        }

        if (failure is not null)
            throw new IOException(failure);
    }

    TransferProgress Report(TransferProgress last)
    {
        var count = 0;
        long bytes = 0;
        foreach (var job in jobs)
        {
            count += job.Succeeded ? 1 : 0;
            bytes += job.Succeeded ? job.Bundle.Size : job.ReceivedBytes;
        }

        // A file that starts again takes its bytes back, which a progress bar should not show.
        var now = last with { CurrentCount = count, CurrentBytes = Math.Max(bytes, last.CurrentBytes) };
        Progress = (float)now.CurrentBytes / now.TotalBytes;
        if (now != last && Progressed is { } progressed)
            Guard.Run(progressed, now);
        return now;
    }
}
