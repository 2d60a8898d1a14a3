namespace Host.Engine;

/// <summary>Puts a profile into force for every <see cref="PostProcessor"/> that heeds its object's layer.</summary>
public sealed class EffectVolume : Component
{
    [Serialized] public EffectProfile? Profile { get; set; }

    /// <summary>How far, from 0 to 1, its values replace the defaults and those of lower priorities.</summary>
    [Serialized] public float Weight { get; set; } = 1;

    [Serialized] public float Priority { get; set; }

    protected override void OnEnable() => PostProcessing.Current.Volumes.Add(this);

    protected override void OnDisable() => PostProcessing.Current.Volumes.Remove(this);
}
