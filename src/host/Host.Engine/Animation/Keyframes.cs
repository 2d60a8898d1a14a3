using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// Values at times. Numbers, vectors, rotations and colours blend evenly from key to key; anything else steps.
/// In content: [[time, value], ...], in the order of time.
/// </summary>
public sealed class Keyframes<T>(IEnumerable<(float Time, T Value)> keys, bool stepped = false)
    : IContentValue<Keyframes<T>>
{
    /// <summary>Null for a type that can only step.</summary>
    internal static readonly Func<T, T, float, T>? Blend = new Delegate[]
    {
        float.Lerp, (Func<Vector2, Vector2, float, Vector2>)Vector2.Lerp,
        (Func<Vector3, Vector3, float, Vector3>)Vector3.Lerp,
        (Func<Vector4, Vector4, float, Vector4>)Vector4.Lerp, Quaternion.Slerp, Color.Lerp,
    }.OfType<Func<T, T, float, T>>().FirstOrDefault();

    readonly (float Time, T Value)[] keys = [.. keys];

    public static Keyframes<T> Read(JToken value, AssetRequest file)
    {
        var keys = file.Expect<JArray>(value, "a list of keys").Select(key => key is JArray { Count: 2 } pair
            ? (Time: file.Read<float>(pair[0]), Value: file.Read<T>(pair[1]))
            : throw file.Error(key, "expected [time, value]")).ToList();
        return keys.Count > 0 && keys.SequenceEqual(keys.OrderBy(key => key.Time))
            ? new Keyframes<T>(keys)
            : throw file.Error(value, "expected one key or more, in the order of time");
    }

    public T Evaluate(float time)
    {
        var (low, high) = (0, keys.Length);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            (low, high) = keys[middle].Time <= time ? (middle, high) : (low, middle);
        }
        return stepped || Blend is null || high == keys.Length
            ? keys[low].Value
            : Blend(keys[low].Value, keys[high].Value, Scalar.InverseLerp(keys[low].Time, keys[high].Time, time));
    }
}
