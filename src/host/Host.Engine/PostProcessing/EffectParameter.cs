using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>One value of an effect, which a profile may override.</summary>
public abstract class EffectParameter
{
    /// <summary>Whether the value counts when volumes are blended. Content overrides those that it names.</summary>
    public bool IsOverridden { get; set; }

    internal abstract void Read(JToken value, AssetRequest file);

    internal abstract void Reset();

    internal abstract void BlendTowards(EffectParameter other, float weight);
}

/// <summary>A parameter with no values in between: any weight above zero takes the other value.</summary>
public class EffectParameter<T>(T initial) : EffectParameter
{
    readonly T initial = initial;

    public T Value { get; set; } = initial;

    public void Override(T value) => (Value, IsOverridden) = (value, true);

    internal sealed override void Read(JToken value, AssetRequest file) => Override(file.Read<T>(value));

    internal sealed override void Reset() => Value = initial;

    internal sealed override void BlendTowards(EffectParameter other, float weight) =>
        Value = Blend(Value, ((EffectParameter<T>)other).Value, weight);

    protected virtual T Blend(T from, T to, float weight) => to;
}

public sealed class FloatParameter(float initial) : EffectParameter<float>(initial)
{
    protected override float Blend(float from, float to, float weight) => float.Lerp(from, to, weight);
}
