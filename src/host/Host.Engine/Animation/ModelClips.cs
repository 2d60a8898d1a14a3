/*
 * Builds an AnimationClip from one animation of a glTF document. Read loads the same file as a
 * Model, which then stays loaded as long as the clip, and takes the clip's paths from that model's
 * Transform objects. Channels without a matching node or a handled property are dropped; the rest
 * go through Track, which converts the keys and gives the clip Keyframes.Evaluate to call.
 */
using Gltf = SharpGLTF.Schema2;

namespace Host.Engine;

/// <summary>Reads an animation of a glTF file as a looping clip for the model's root object.</summary>
static class ModelClips
{
    const float SplineSamplesPerSecond = 60;

    public static AnimationClip Read(AssetRequest file)
    {
        var model = file.Load<Model>(file.Path);
        var animation = model.Document.LogicalAnimations
            .FirstOrDefault(one => file.Part is null || one.Name == file.Part)
            ?? throw file.Error($"has no animation \"{file.Part}\"");
        // A lone key at time zero gives a duration of 0. The floor of 1/60 second keeps the length
        // above zero and gives Flatten at least one step, by which it divides.
        var length = Math.Max(animation.Duration, 1 / SplineSamplesPerSecond);
        return new AnimationClip(
            length, loops: true, [.. animation.Channels.Select(ReadChannel).OfType<ClipTrack>()], []);

        ClipTrack? ReadChannel(Gltf.AnimationChannel channel)
        {
            if (channel.TargetNode is null || !model.Nodes.TryGetValue(channel.TargetNode, out var node))
                return null;

            var path = PathOf(node);
            return channel.TargetNodePath switch
            {
                Gltf.PropertyPath.translation =>
                    Track(path, "position", channel.GetTranslationSampler(), Model.ToEngine, length),
                Gltf.PropertyPath.scale => Track(path, "scale", channel.GetScaleSampler(), scale => scale, length),
                Gltf.PropertyPath.rotation =>
                    Track(path, "Transform.localRotation", channel.GetRotationSampler(), Model.ToEngine, length),
                _ => null,
            };
        }
    }

    /// <summary>
    /// Leaves out the root's own name: Spine under Hips under the root gives "Hips/Spine".
    /// </summary>
    static string PathOf(Transform node) => node.Parent is { Parent: not null } parent
        ? $"{PathOf(parent)}/{node.Name}"
        : node.Name;

    static ClipTrack<T> Track<T>(
        string path, string property, Gltf.IAnimationSampler<T> sampler, Func<T, T> toEngine, float length)
    {
        var mode = sampler.InterpolationMode;
        var keys = mode == Gltf.AnimationInterpolationMode.CUBICSPLINE
            ? Flatten(sampler, length)
            : sampler.GetLinearKeys();
        var frames = new Keyframes<T>(
            keys.Select(key => (key.Item1, toEngine(key.Item2))),
            stepped: mode == Gltf.AnimationInterpolationMode.STEP);
        return new ClipTrack<T>(path, AnimatedValue.Find(property)!, frames.Evaluate);
    }

    /// <summary>
    /// Keyframes knows no tangents, so a spline becomes evenly spaced keys with both ends included:
    /// a length of 0.5 gives 30 steps and 31 keys.
    /// </summary>
    static IEnumerable<(float, T)> Flatten<T>(Gltf.IAnimationSampler<T> sampler, float length)
    {
        var (spline, steps) =
            (sampler.CreateCurveSampler(isolateMemory: true), (int)MathF.Ceiling(length * SplineSamplesPerSecond));
        return Enumerable.Range(0, steps + 1).Select(i => length * i / steps)
            .Select(time => (time, spline.GetPoint(time)));
    }
}
