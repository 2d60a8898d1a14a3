using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>The numbers from which each particle draws its own. In content: a number, or [least, most].</summary>
public readonly record struct Interval(float Min, float Max) : IContentValue<Interval>
{
    public static implicit operator Interval(float value) => new(value, value);

    public float Draw() => Rng.Between(Min, Max);

    static Interval IContentValue<Interval>.Read(JToken value, AssetRequest file) =>
        value is JArray && file.Read<Vector2>(value) is var ends
            ? new Interval(ends.X, ends.Y)
            : file.Read<float>(value);
}
