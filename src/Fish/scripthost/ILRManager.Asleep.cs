using System.Collections;

namespace Fish;

// A component given its script object before it woke hears nothing of its destruction, since only components that
// woke do. Such components are watched until they wake, and their script objects destroyed with them.
public sealed partial class ILRManager
{
    readonly List<ILRBehaviour> _asleep = [];
    bool _watching;

    void WatchWhileAsleep(ILRBehaviour component)
    {
        _asleep.Add(component);
        if (!_watching)
            Singletons.StartRoutine(WatchAsleep());
    }

    // At the end of each frame, after that frame's destructions, and so before the next frame's events.
    IEnumerator WatchAsleep()
    {
        _watching = true;
        try
        {
            while (_asleep.Count > 0)
            {
                yield return Wait.EndOfFrame;
                for (var i = _asleep.Count - 1; i >= 0 && i < _asleep.Count; i--)
                {
                    var component = _asleep[i];
                    if (component.IsDestroyed || component.HasWoken)
                        _asleep.RemoveAt(i);
                    // One that woke before it died has heard of its destruction itself.
                    if (component.IsDestroyed && !component.HasWoken)
                        DestroyAsleep(component);
                }
            }
        }
        finally
        {
            _watching = false;
        }
    }

    void DestroyAsleep(ILRBehaviour component)
    {
        try
        {
            DestroyHotBehaviour(component);
        }
        catch (Exception failure)
        {
            // As a failure in a destroy callback is: the other components are still owed theirs.
            GameLogger.LogError($"{component}: {failure}");
        }
    }
}
