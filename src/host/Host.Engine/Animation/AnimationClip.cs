/*
 * Turns clip content into tracks and events that ClipPlayer steps through. Load sends model files
 * to ModelClips and parses the rest as JSON through Read, which also takes a clip written inside
 * other content. Read settles the length first, because frames are spread over it and event times
 * are checked against it. ReadTrack then finds the value to drive, and either samples a curve
 * directly or has ReadKeys build keyframes of that value's type.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>A moment of a clip at which the animated object's components have a method called.</summary>
sealed record ClipEvent(float Time, string Method, object? Argument);

/// <summary>
/// Values over time, and events: a .clip file, the same JSON written in place, or "model.glb#animation".
/// </summary>
public sealed class AnimationClip : EngineObject, IAsset<AnimationClip>, IContentValue<AnimationClip>
{
    internal AnimationClip(float length, bool loops, ClipTrack[] tracks, ClipEvent[] events) =>
        (Length, Loops, Tracks, Events) = (length, loops, tracks, events);

    public static string[] Extensions { get; } = [".clip", .. Model.Extensions];

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool Loops { get; }

    internal ClipTrack[] Tracks { get; }

    internal ClipEvent[] Events { get; }

    public static AnimationClip Load(AssetRequest file) =>
        Model.IsModel(file.Path) ? ModelClips.Read(file) : Read(file.ReadJson(), file);

    public static AnimationClip Read(JToken value, AssetRequest file)
    {
        var json = file.Expect<JObject>(value, "a clip");
        var header = file.Fill(new Header(), json, "tracks", "events");
        // The clip's own length wins over its source's. Tracks taken from the source keep their
        // times and are not stretched to it.
        var length = header.Length ?? header.Source?.Length ?? 0;
        if (length <= 0)
            throw file.Error(json, "a clip needs a \"length\" above 0");

        // ClipPlayer applies tracks in this order, so at full weight a track written here
        // overrides a source track for the same value. It walks the events with one rising index,
        // hence the sorting; events of equal time keep their written order. Looping and events are
        // not taken from the source.
        return new AnimationClip(
            length,
            header.Loop,
            [.. header.Source?.Tracks ?? [], .. Objects("tracks").Select(track => ReadTrack(track, length, file))],
            [.. Objects("events").Select(moment => ReadEvent(moment, length, file)).OrderBy(moment => moment.Time)]);

        IEnumerable<JObject> Objects(string name) =>
            file.Expect<JArray>(json[name] ?? new JArray(), "a list")
                .Select(item => file.Expect<JObject>(item, "an object"));
    }

    static ClipTrack ReadTrack(JObject json, float length, AssetRequest file)
    {
        var track = file.Fill(new TrackHeader(), json, "keys", "frames");
        var value = AnimatedValue.Find(track.Property)
            ?? throw file.Error(json, $"there is no property \"{track.Property}\"");
        // For a value of another type the curve is passed over, and the track needs keys or
        // frames.
        if (track.Curve is not null && value.Type == typeof(float))
            return new ClipTrack<float>(track.Path, value, track.Curve.Evaluate);

        // The value's type is known only at run time. The arguments must match the parameters of
        // ReadKeys in order, which the compiler cannot check. Unwrapped, a content error reaches
        // the caller as itself and not inside a TargetInvocationException.
        return (ClipTrack)typeof(AnimationClip)
            .GetMethod(nameof(ReadKeys), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(value.Type)
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [json, track.Path, value, length, file], null)!;
    }

    static ClipTrack<T> ReadKeys<T>(JObject json, string path, AnimatedValue value, float length, AssetRequest file)
    {
        // Frames win over keys, unless their list is empty. Four frames in a clip of 2 seconds
        // start at 0, 0.5, 1 and 1.5, so the last also gets its full share.
        var keys = json["frames"] is JArray { Count: > 0 } frames
            ? new Keyframes<T>(
                frames.Select((frame, i) => (length * i / frames.Count, file.Read<T>(frame))), stepped: true)
            : Keyframes<T>.Read(
                json["keys"]
                    ?? throw file.Error(json, "a track needs \"keys\", \"frames\" or, for one number, a \"curve\""),
                file);
        return new ClipTrack<T>(path, value, keys.Evaluate);
    }

    static ClipEvent ReadEvent(JObject json, float length, AssetRequest file)
    {
        var moment = file.Fill(new EventHeader(), json);
        // An event exactly at the clip's end still fires, since ClipPlayer calls what is due
        // before it stops or wraps. The first argument given counts, in the order text, int,
        // float, asset; an int of 0 counts as given.
        return moment.Method.Length > 0 && moment.Time >= 0 && moment.Time <= length
            ? new ClipEvent(
                moment.Time, moment.Method, moment.Text ?? moment.Int ?? moment.Float ?? (object?)moment.Asset)
            : throw file.Error(json, "an event needs a \"method\", and a \"time\" within the clip");
    }

    sealed class Header
    {
        [Serialized] public AnimationClip? Source { get; set; }
        [Serialized] public float? Length { get; set; }
        [Serialized] public bool Loop { get; set; }
    }

    sealed class TrackHeader
    {
        [Serialized] public string Path { get; set; } = "";
        [Serialized] public string Property { get; set; } = "";
        [Serialized] public Curve? Curve { get; set; }
    }

    sealed class EventHeader
    {
        [Serialized] public float Time { get; set; }
        [Serialized] public string Method { get; set; } = "";
        [Serialized] public string? Text { get; set; }
        [Serialized] public int? Int { get; set; }
        [Serialized] public float? Float { get; set; }
        [Serialized] public TextAsset? Asset { get; set; }
    }
}
