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
        routine = Singletons.StartRoutine(Steps());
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
}
