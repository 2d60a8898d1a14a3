using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>Code that a state carries, named in content by its class. The animators of a controller share it.</summary>
public abstract class StateBehaviour : IContentValue<StateBehaviour>
{
    public abstract void OnStateExit(Animator animator);

    static StateBehaviour IContentValue<StateBehaviour>.Read(JToken value, AssetRequest file) =>
        (StateBehaviour)Activator.CreateInstance(
            ComponentTypes.Find<StateBehaviour>(file.Read<string>(value))
                ?? throw file.Error(value, "there is no such state behaviour"))!;
}

/// <summary>The states that an animator can be in: an .animator file, or the same JSON written in place.</summary>
public sealed class AnimatorController : EngineObject, IAsset<AnimatorController>, IContentValue<AnimatorController>
{
    public static string[] Extensions { get; } = [".animator"];

    /// <summary>The state to begin in; the first, unless it is given.</summary>
    [Serialized] internal string? Default { get; set; }

    [Serialized] internal Dictionary<string, AnimatorState> States { get; set; } = [];

    public static AnimatorController Load(AssetRequest file) => Read(file.ReadJson(), file);

    public static AnimatorController Read(JToken value, AssetRequest file)
    {
        var controller = file.Fill(new AnimatorController(), file.Expect<JObject>(value, "an object"));
        controller.Default ??= controller.States.Keys.FirstOrDefault()
            ?? throw file.Error(value, "there are no \"states\"");
        var named = controller.States.Values.SelectMany(state => state.Transitions).Select(way => way.To)
            .Append(controller.Default);
        return named.FirstOrDefault(name => !controller.States.ContainsKey(name)) is { } unknown
            ? throw file.Error(value, $"there is no state \"{unknown}\"")
            : controller;
    }
}

[Serialized]
sealed class AnimatorState
{
    /// <summary>Null for a state in which nothing moves.</summary>
    [Serialized] public AnimationClip? Clip { get; set; }

    [Serialized] public float Speed { get; set; } = 1;

    [Serialized] public StateBehaviour[] Behaviours { get; set; } = [];

    [Serialized] public AnimatorTransition[] Transitions { get; set; } = [];
}

[Serialized]
sealed class AnimatorTransition
{
    [Serialized] public string To { get; set; } = "";

    /// <summary>The values that parameters must have. Without any, it is taken at the clip's end.</summary>
    [Serialized] public Dictionary<string, int> When { get; set; } = [];

    /// <summary>Whether it waits for the clip's end although it has conditions.</summary>
    [Serialized] public bool AtEnd { get; set; }

    /// <summary>The seconds in which the old state gives way to the new.</summary>
    [Serialized] public float Fade { get; set; }
}
