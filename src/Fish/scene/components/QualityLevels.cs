namespace Fish;

/// <summary>Follows the stored quality level: 0 low, 1 middle, 2 high. Others change nothing.</summary>
public abstract class QualityFollower : Component
{
    private protected abstract void Apply(int level);

    protected override void OnEnable() => EventCenter.Listen(Events.SET_GRAPHIC_QUALITY, Refresh);

    protected override void OnDisable() => EventCenter.Ignore(Events.SET_GRAPHIC_QUALITY, Refresh);

    protected override void OnFirstFrame() => Refresh([]);

    void Refresh(object[] args)
    {
        if (Preferences.GetInt("quality_level", 1) is >= 0 and <= 2 and var level)
            Apply(level);
    }
}

/// <summary>Shows the dearer parts of an effect only at the higher quality levels.</summary>
public sealed class EffectLevelController : QualityFollower
{
    /// <summary>The part that every level shows; it is never touched.</summary>
    public SceneObject? effectLevel_1;

    public SceneObject? effectLevel_2;
    public SceneObject? effectLevel_3;

    private protected override void Apply(int level)
    {
        effectLevel_2?.SetActive(level >= 1);
        effectLevel_3?.SetActive(level >= 2);
    }
}

/// <summary>Puts the quality level's materials into the first slots of a model.</summary>
public sealed class MaterialLevelController : QualityFollower
{
    public SkinnedMeshRenderer? SkinnedMeshRenderer;
    public Material?[] materials_low = [];
    public Material?[] materials_middle = [];
    public Material?[] materials_high = [];

    private protected override void Apply(int level)
    {
        var chosen = level switch { 0 => materials_low, 1 => materials_middle, _ => materials_high };
        if (SkinnedMeshRenderer is { Materials: var slots } model)
            model.Materials = [.. chosen.Take(slots.Length), .. slots.Skip(chosen.Length)];
    }
}
