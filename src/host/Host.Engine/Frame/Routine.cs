using System.Collections;
using System.Reflection;

namespace Host.Engine;

/// <summary>An enumerator that is stepped across frames. See <see cref="Wait"/> for what it may yield.</summary>
public sealed class Routine : IPending
{
    readonly Stack<IEnumerator> stack = new();
    object? awaited;
    int yieldedInFrame;
    bool stepping;

    internal Routine(IEnumerator body, Component? owner)
    {
        stack.Push(body);
        Owner = owner;
    }

    /// <summary>Whether it has run out, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal Component? Owner { get; private set; }

    /// <summary>Starts a routine that no component owns; it runs up to its first yield at once.</summary>
    public static Routine Start(IEnumerator body) => World.Current.Scheduler.Start(body, owner: null);

    /// <summary>Ends it where it stands. Its <c>finally</c> blocks and <c>using</c> statements are honoured.</summary>
    public void Stop()
    {
        IsDone = true;
        if (stepping)
            return;

        while (stack.TryPop(out var body))
            Guard.Run(static body => (body as IDisposable)?.Dispose(), body);
        (awaited, Owner) = (null, null);
    }

    /// <summary>Ends it if it is in that assembly's code, of which not even the <c>finally</c> blocks run.</summary>
    internal void Retire(Assembly assembly)
    {
        if (!stack.Any(body => body.GetType().Assembly == assembly))
            return;
        if (!stepping)
            stack.Clear();
        Stop();
    }

    internal void Resume(bool atEndOfFrame)
    {
        if (IsDone || atEndOfFrame != (awaited == Wait.EndOfFrame))
            return;
        if (atEndOfFrame || yieldedInFrame != Time.FrameCount)
            Step();
    }

    internal void Step()
    {
        stepping = true;
        try
        {
            if (awaited is not (IPending { IsDone: false } or Task { IsCompleted: false }))
                RunToNextYield();
        }
        catch (Exception failure)
        {
            Log.Error(failure);
            IsDone = true;
        }
        stepping = false;

        if (IsDone)
            Stop();
    }

    void RunToNextYield()
    {
        while (!IsDone)
        {
            var body = stack.Peek();
            if (!body.MoveNext())
            {
                stack.Pop();
                IsDone |= stack.Count == 0;
            }
            else if (body.Current is IEnumerator inner)
            {
                stack.Push(inner);
            }
            else
            {
                (awaited, yieldedInFrame) = (body.Current, Time.FrameCount);
                return;
            }
        }
    }
}
