namespace Host.Engine;

/// <summary>Something that ends by itself. A routine that yields it goes on once it is done.</summary>
public interface IPending
{
    bool IsDone { get; }
}

/// <summary>
/// What a routine can yield, besides null (the next frame), any <see cref="IPending"/>, a <see cref="Task"/>, or
/// another enumerator, which runs in its place.
/// </summary>
public static class Wait
{
    /// <summary>Goes on after this frame has been drawn.</summary>
    public static object EndOfFrame { get; } = new();

    /// <summary>Goes on after that much scaled time.</summary>
    public static IPending Seconds(float seconds)
    {
        var end = Time.Seconds + seconds;
        return Until(() => Time.Seconds >= end);
    }

    public static IPending Until(Func<bool> condition) => new Condition(condition);

    /// <summary>The result of a task that has ended, or its failure raised again. Never blocks.</summary>
    public static T CompletedResult<T>(this Task<T> task) => task.IsCompleted
        ? task.GetAwaiter().GetResult()
        : throw new InvalidOperationException("The task has not ended yet.");

    sealed class Condition(Func<bool> holds) : IPending
    {
        public bool IsDone => holds();
    }
}
