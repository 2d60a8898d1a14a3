using System.Collections;

namespace Host.Content;

/// <summary>Brings one bundle into the cache, trying again after ever longer pauses.</summary>
abstract class BundleJob(BundleStore store, BundleInfo bundle, int retries) : ContentOperation
{
    const double FirstPauseSeconds = 0.5;
    const double LongestPauseSeconds = 16;

    public BundleInfo Bundle => bundle;

    public long ReceivedBytes { get; protected set; }

    /// <summary>Why the last attempt failed in a way that another one might not; null when it succeeded.</summary>
    protected string? Setback { get; set; }

    protected BundleStore Store => store;

    protected sealed override IEnumerator Run()
    {
        var pause = FirstPauseSeconds;

        // Another transfer may bring the bundle in the meantime.
        for (var left = retries; store.Find(bundle) is null; left--)
        {
            foreach (var frame in Attempt())
                yield return frame;

            if (Setback is null)
                yield break;
            if (left <= 0)
                throw new IOException(Setback);

            for (var end = Time.RealSeconds + pause; Time.RealSeconds < end;)
                yield return null;
            pause = Math.Min(pause * 2, LongestPauseSeconds);
        }
    }

    /// <summary>Sets <see cref="Setback"/>, or throws where trying again is of no use, as on a full disk.</summary>
    protected abstract IEnumerable Attempt();

    /// <summary>Waits for background work that ends by admitting a file. A file that is refused is a setback.</summary>
    protected IEnumerable Admission(Action work)
    {
        var task = Task.Run(work);
        while (!task.IsCompleted)
            yield return null;

        // The file may be gone: a second client that starts on the same folder clears what is on its way in.
        var failure = task.Exception?.InnerException;
        Setback = failure is InvalidDataException or FileNotFoundException ? failure.Message : null;
        if (Setback is null)
            task.GetAwaiter().GetResult();
    }
}
