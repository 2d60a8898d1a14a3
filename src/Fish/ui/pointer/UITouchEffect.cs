namespace Fish;

/// <summary>Plays the particles of its first child wherever the player taps, unless the table took the tap.</summary>
public sealed class UITouchEffect : Component
{
    [ScriptCallable] public static UITouchEffect? inst;

    /// <summary>Both last for one frame: there was a press; the table's touch surface took it.</summary>
    public static bool mouseButtonDown, colliderTouched;

    ParticleSystem? _particleSystem;
    Camera? _uiCamera;

    protected override void OnWake() => inst = this;

    protected override void OnFirstFrame() => _particleSystem = Transform.GetChild(0).GetComponent<ParticleSystem>();

    protected override void OnFrame()
    {
        if (!Input.PointerWentDown)
            return;

        if (!_uiCamera.IsAlive())
            _uiCamera = SceneObject.Find("UIManager")?.GetComponent<Camera>();
        if (_uiCamera is null || _particleSystem?.Transform is not { } particles)
            return;

        var tapped = _uiCamera.ScreenToWorld(new Vector3(Input.PointerPosition, 0));
        particles.Position = tapped with { Z = particles.Position.Z };
        mouseButtonDown = true;
    }

    protected override void OnLateFrame()
    {
        if (mouseButtonDown && !colliderTouched)
            _particleSystem?.Play();
        if (Input.PointerWentUp)
            EventCenter.Trigger(Events.EVT_TOUCH_UP);
        mouseButtonDown = colliderTouched = false;
    }

    protected override void OnDestroy()
    {
        if (inst == this)
            inst = null;
    }
}
