namespace Host.Engine;

/// <summary>
/// Plays the states of a controller on its object and those below. Disabled, it holds still; deactivated, it forgets
/// its state and parameters, so that an object from a pool begins afresh.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    readonly Dictionary<string, int> parameters = [];
    readonly Dictionary<AnimatorState, ClipPlayer> players = [];

    // Most frames ask for one state only, and looking it up costs more than playing it.
    (AnimatorState? State, ClipPlayer? Player) latest;
    AnimatorState? current;
    AnimatorState? fading;
    string? requested;
    float fadeSeconds;
    float faded;

    [Serialized]
    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            players.Clear();
            latest = default;
            Reset();
        }
    }

    [Serialized] public float Speed { get; set; } = 1;

    /// <summary>The name of the state that it is in; null before it has first run.</summary>
    public string? State { get; private set; }

    /// <summary>Starts a state from its beginning, when the animator next runs.</summary>
    public void Play(string state)
    {
        if (Controller?.States.ContainsKey(state) == true)
            requested = state;
        else
            Animations.WarnOnce($"The animator of {Name} has no state \"{state}\".");
    }

    /// <summary>A parameter is 0 until it is set.</summary>
    public int GetInt(string parameter) => parameters.GetValueOrDefault(parameter);

    public void SetInt(string parameter, int value) => parameters[parameter] = value;

    void IAnimated.Advance(float seconds)
    {
        if (Controller is null)
            return;

        if (requested is not null || current is null)
            Enter(requested ?? Controller.Default!, fade: 0);
        else if (OpenTransition(current) is { } way)
            Enter(way.To, way.Fade);

        seconds *= Speed;
        faded += seconds;
        if (faded >= fadeSeconds)
            fading = null;
        Show(fading, seconds, weight: 1);
        Show(current, seconds, fading is null ? 1 : faded / fadeSeconds);
    }

    protected override void OnEnable() => Animations.Add(this);

    protected override void OnDisable()
    {
        Animations.Remove(this);
        if (!SceneObject.IsActiveInHierarchy)
            Reset();
    }

    void Reset()
    {
        (current, fading, requested, State) = (null, null, null, null);
        parameters.Clear();
    }

    AnimatorTransition? OpenTransition(AnimatorState from)
    {
        // Without a way out there is nothing to ask the player.
        if (from.Transitions.Length == 0)
            return null;
        var isAtEnd = PlayerOf(from)?.ReachedEnd ?? true;
        foreach (var way in from.Transitions)
        {
            var isOpen = isAtEnd || (way.When.Count > 0 && !way.AtEnd);
            foreach (var (parameter, value) in way.When)
                isOpen &= GetInt(parameter) == value;
            if (isOpen)
                return way;
        }
        return null;
    }

    void Enter(string name, float fade)
    {
        var left = current;
        (current, State, requested) = (Controller!.States[name], name, null);
        (fading, fadeSeconds, faded) = (left == current ? null : left, fade, 0);
        PlayerOf(current)?.Rewind();
        foreach (var behaviour in left?.Behaviours ?? [])
            behaviour.OnStateExit(this);
    }

    void Show(AnimatorState? state, float seconds, float weight)
    {
        if (state is null || PlayerOf(state) is not { } player)
            return;
        player.Advance(seconds * state.Speed, state.Clip!.Loops, silent: state == fading);
        player.Apply(weight);
    }

    ClipPlayer? PlayerOf(AnimatorState state)
    {
        if (state.Clip is null)
            return null;
        if (!ReferenceEquals(state, latest.State))
            latest = (state, players.GetValueOrDefault(state) ?? (players[state] = new(state.Clip, SceneObject)));
        return latest.Player;
    }
}
