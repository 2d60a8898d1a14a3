using System.Collections;

namespace Host.Content;

/// <summary>
/// Work on a package that takes several frames. A routine can yield it; it ends in success or with an error.
/// </summary>
public abstract class ContentOperation : IPending
{
    IEnumerator? steps;

    /// <summary>
    /// Raised once, on the main thread, with whether the operation succeeded. Not raised on cancelling.
    /// </summary>
    public event Action<bool>? Finished;

    public bool IsDone { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    public string? Error { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; protected set; }

    /// <summary>
    /// Ends the operation as failed and stops its requests. What is already in the cache stays there.
    /// </summary>
    public void Cancel()
    {
        if (IsDone)
            return;

        Finished = null;
        End("The operation was cancelled.");
    }

    /// <summary>
    /// Whether an exception comes from files, servers or content, and not from a mistake in the program.
    /// </summary>
    internal static bool IsFailure(Exception error) =>
        error is IOException or InvalidDataException or UnauthorizedAccessException or ContentException;

    internal void Step()
    {
        if (IsDone)
            return;

        string? failure = null;
        try
        {
            steps ??= Run();
            if (steps.MoveNext())
                return;
        }
        catch (Exception error)
        {
            if (!IsFailure(error))
                Log.Error(error);
            failure = error.Message;
        }

        // A callback of the last step may have cancelled the operation.
        if (!IsDone)
            End(failure);
    }

    /// <summary>The work itself: it yields to wait for the next frame and throws to fail.</summary>
    protected abstract IEnumerator Run();

    /// <summary>Waits for background work and passes on its failure.</summary>
    protected static IEnumerable Until(Task task)
    {
        while (!task.IsCompleted)
            yield return null;
        task.GetAwaiter().GetResult();
    }

    void End(string? failure)
    {
        IsDone = true;
        Error = failure;
        if (failure is null)
            Progress = 1;

        (steps as IDisposable)?.Dispose();
        if (Finished is { } finished)
            Guard.Run(finished, failure is null);
        Finished = null;
    }
}
