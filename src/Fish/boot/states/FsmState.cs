using System.Collections;
using Host.Content;

namespace Fish;

/// <summary>A state of the update. Entering it tells the window, and runs its steps from their beginning.</summary>
/// <param name="shownAs">Null for a state that the window is not told of.</param>
public abstract class FsmState(EResourceStates? shownAs = null) : StateNode
{
    Routine? routine;

    private protected static FsmManager Manager => FsmManager.Instance;

    private protected static FsmManager.MergeDataWrapper Patch => Manager.MergeData;

    private protected static Package BasePackage => Packages.Get(Game.BasePackageName);

    private protected static Package FishPackage => Packages.Get(Game.FishPackageName);

    public override void OnEnter()
    {
        // Two runs of one state would each go on to the next, and start the game twice.
        routine?.Stop();
        if (shownAs is { } state)
            ResourceEventDispatcher.SendStepsChangeMsg(state);
        routine = Singletons.StartRoutine(Guarded(Steps()));
    }

    private protected static void ChangeTo<T>() where T : FsmState => Manager.Transition(typeof(T).Name);

    /// <summary>Waits for an operation, which does not outlive the routine that waits.</summary>
    private protected static IEnumerator Await(ContentOperation operation)
    {
        try
        {
            yield return operation;
        }
        finally
        {
            operation.Cancel();
        }
    }

    /// <summary>The state's work. It runs at once, up to its first wait.</summary>
    private protected abstract IEnumerator Steps();

    /// <summary>
    /// Called when the work fails in a way that it does not handle itself: tells the player as the state's own
    /// failures are told, with the same retry, or goes on where the state can do without what failed.
    /// </summary>
    private protected virtual void OnFailure(Exception failure)
    {
    }

    /// <summary>Runs the steps and the waits that they yield, and hands a failure in any of them on.</summary>
    IEnumerator Guarded(IEnumerator steps)
    {
        var stack = new Stack<IEnumerator>([steps]);
        try
        {
            while (stack.TryPeek(out var body))
            {
                object? yielded;
                try
                {
                    // A request that is waited on is an enumerator too, and is read after it has run out.
                    if (!body.MoveNext())
                    {
                        stack.Pop();
                        continue;
                    }

                    yielded = body.Current;
                }
                catch (Exception failure)
                {
                    Log.Error($"{Name} failed: {failure}");
                    DisposeAll(stack);
                    OnFailure(failure);
                    yield break;
                }

                if (yielded is IEnumerator inner)
                    stack.Push(inner);
                else
                    yield return yielded;
            }
        }
        finally
        {
            // A retry or a soft restart stops the routine where it waits.
            DisposeAll(stack);
        }
    }

    static void DisposeAll(Stack<IEnumerator> stack)
    {
        while (stack.TryPop(out var body))
            Guard.Run(static body => (body as IDisposable)?.Dispose(), body);
    }
}
