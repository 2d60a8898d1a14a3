namespace Host.Engine;

/// <summary>One state of a <see cref="StateMachine"/>.</summary>
public abstract class StateNode
{
    /// <summary>The name of its class, by which the machine knows it.</summary>
    public string Name => GetType().Name;

    /// <summary>Once, when it is added.</summary>
    public virtual void OnCreate(StateMachine machine) { }

    public virtual void OnEnter() { }

    public virtual void OnUpdate() { }

    public virtual void OnExit() { }
}

/// <summary>Named states, of which one at a time is current.</summary>
public sealed class StateMachine
{
    readonly Dictionary<string, StateNode> states = [];

    /// <summary>Null until the first change of state.</summary>
    public StateNode? Current { get; private set; }

    public void Add(StateNode state)
    {
        states.Add(state.Name, state);
        state.OnCreate(this);
    }

    public void ChangeState<T>() where T : StateNode => ChangeState(typeof(T).Name);

    /// <summary>Leaves the current state and enters the named one, even when they are the same.</summary>
    public void ChangeState(string name)
    {
        if (!states.TryGetValue(name, out var next))
        {
            Log.Error($"The state machine has no state named {name}.");
            return;
        }

        Current?.OnExit();
        Current = next;
        next.OnEnter();
    }

    public void Update() => Current?.OnUpdate();
}
