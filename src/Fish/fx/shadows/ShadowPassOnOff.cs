using Fish;

/// <summary>Switches the pass "Always", a fish material's shadow, for its object's skinned model alone.</summary>
public sealed class ShadowPassOnOff : Component
{
    [ScriptCallable] public bool useShadow;

    bool _lastValue;

    protected override void OnWake() => _lastValue = useShadow;

    protected override void OnFirstFrame() => Apply();

    protected override void OnFrame()
    {
        if (useShadow != _lastValue)
            Apply();
    }

    void Apply()
    {
        _lastValue = useShadow;
        foreach (var material in GetComponent<SkinnedMeshRenderer>()?.OwnMaterials ?? [])
            material.SetPassEnabled("Always", useShadow);
    }
}
