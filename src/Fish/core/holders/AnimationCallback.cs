/*
 * Holds five independent slots, each filled by the setter and invoked by the event method of the
 * same number. Setting a slot replaces its earlier callback, and null empties it, so that its
 * event then does nothing. Invoking leaves the slot filled, so a repeated event calls again.
 */
namespace Fish;

/// <summary>Turns five animation events into callbacks.</summary>
public sealed class AnimationCallback : Component
{
    Callback? cb1;
    Callback? cb2;
    Callback? cb3;
    Callback? cb4;
    Callback? cb5;

    public delegate void Callback();

    [ScriptCallable]
    public void SetCallback1(Callback? callback) => cb1 = callback;

    public void SetCallback2(Callback? callback) => cb2 = callback;

    public void SetCallback3(Callback? callback) => cb3 = callback;

    public void SetCallback4(Callback? callback) => cb4 = callback;

    public void SetCallback5(Callback? callback) => cb5 = callback;

    public void OnAnimationCallback1() => cb1?.Invoke();

    public void OnAnimationCallback2() => cb2?.Invoke();

    public void OnAnimationCallback3() => cb3?.Invoke();

    public void OnAnimationCallback4() => cb4?.Invoke();

    public void OnAnimationCallback5() => cb5?.Invoke();
}
