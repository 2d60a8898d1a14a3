using System.Globalization;

namespace Fish;

/// <summary>Holds the perspective camera's animation during a freeze, and puts it back to rest when told.</summary>
public sealed class PerspectiveCamera : Component
{
    Animator? animator;

    protected override void OnWake() => animator = GetComponent<Animator>();

    protected override void OnEnable() => ForEachListener(EventCenter.Listen);

    protected override void OnDisable() => ForEachListener(EventCenter.Ignore);

    void ForEachListener(Action<string, Action<object[]>> apply)
    {
        apply(Events.EVT_FREEZE, OnFreeze);
        apply(Events.EVT_UNFREEZE, OnUnfreeze);
        apply(Events.EVT_PERSPECTIVE_CAMERA_INIT, OnInit);
    }

    void OnFreeze(object[] args) => animator?.Speed = 0;

    void OnUnfreeze(object[] args) => animator?.Speed = 1;

    // Scripts pass whatever number they have at hand: an int or a double waits as long as a float.
    void OnInit(object[] args) => SceneObject.RunAction(GAction.Sequence(
        GAction.DelayTime(Convert.ToSingle(args[0], CultureInfo.InvariantCulture)),
        GAction.CallFunc(() => animator?.Play("default"))));
}
