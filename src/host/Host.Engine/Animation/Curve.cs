using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>A point of a curve, with its slopes on arriving and on leaving. An infinite slope makes a step.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>What a curve is outside its keys.</summary>
public enum CurveWrap { Clamp, Loop, PingPong }

/// <summary>
/// A number that changes smoothly through keys. In content: a number; a list of keys, each [time, value] (flat) or
/// [time, value, inSlope, outSlope]; or <c>{ "keys": [...], "wrap": "Loop", "linear": true }</c>.
/// </summary>
public sealed class Curve(IEnumerable<CurveKey> keys, CurveWrap wrap = CurveWrap.Clamp) : IContentValue<Curve>
{
    readonly CurveKey[] keys = [.. keys.OrderBy(key => key.Time)];

    public Curve(params CurveKey[] keys) : this(keys, CurveWrap.Clamp)
    {
    }

    public static Curve Constant(float value) => new(new CurveKey(0, value));

    /// <summary>Straight lines from key to key, whatever their slopes.</summary>
    public static Curve Linear(IEnumerable<CurveKey> keys, CurveWrap wrap = CurveWrap.Clamp)
    {
        var points = keys.OrderBy(key => key.Time).ToArray();
        return new Curve(points.Select((key, i) => key with { InSlope = Slope(i - 1), OutSlope = Slope(i) }), wrap);

        float Slope(int from) => from < 0 || from + 1 == points.Length || points[from].Time == points[from + 1].Time
            ? 0
            : (points[from + 1].Value - points[from].Value) / (points[from + 1].Time - points[from].Time);
    }

    /// <summary>The value at that time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;

        time = Wrapped(time);
        if (time < keys[0].Time)
            return keys[0].Value;
        if (!(time < keys[^1].Time))
            return keys[^1].Value;

        var (low, high) = (0, keys.Length - 1);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            (low, high) = keys[middle].Time <= time ? (middle, high) : (low, middle);
        }
        return Between(keys[low], keys[high], time);
    }

    static Curve IContentValue<Curve>.Read(JToken value, AssetRequest file)
    {
        if (value is JValue)
            return Constant(file.Read<float>(value));

        var whole = value as JObject;
        var options = whole is null ? new Options() : file.Fill(new Options(), whole, "keys");
        var written = file.Expect<JArray>(whole?["keys"] ?? value, "a list of keys");
        var keys = written.Select(key => file.Read<float[]>(key) switch
        {
            [var time, var number] => new CurveKey(time, number),
            [var time, var number, var arriving, var leaving] => new CurveKey(time, number, arriving, leaving),
            _ => throw file.Error(key, "expected [time, value] or [time, value, inSlope, outSlope]"),
        });
        return options.Linear ? Linear(keys, options.Wrap) : new Curve(keys, options.Wrap);
    }

    // The cubic that meets both keys with their slopes.
    static float Between(in CurveKey from, in CurveKey to, float time)
    {
        if (float.IsInfinity(from.OutSlope) || float.IsInfinity(to.InSlope))
            return from.Value;

        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        return from.Value + (to.Value - from.Value) * t * t * (3 - 2 * t)
            + span * t * (1 - t) * (from.OutSlope * (1 - t) - to.InSlope * t);
    }

    float Wrapped(float time)
    {
        var (start, length) = (keys[0].Time, keys[^1].Time - keys[0].Time);
        return wrap switch
        {
            CurveWrap.Loop => start + Scalar.Repeat(time - start, length),
            CurveWrap.PingPong => start + length - MathF.Abs(Scalar.Repeat(time - start, 2 * length) - length),
            _ => time,
        };
    }

    sealed class Options
    {
        [Serialized] public CurveWrap Wrap { get; set; }

        [Serialized] public bool Linear { get; set; }
    }
}
