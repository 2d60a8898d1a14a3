using Fish;

namespace HotGame;

/// <summary>The live script behaviours, updated in the order in which they were created.</summary>
public static class ScriptBehaviours
{
    static readonly Dictionary<string, Type> Classes = typeof(ScriptBehaviour).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(ScriptBehaviour)))
        .ToDictionary(type => type.FullName!);

    static readonly Dictionary<ILRBehaviour, ScriptBehaviour> ByOwner = [];
    static readonly List<ScriptBehaviour> InOrder = [];

    public static T AddBehaviour<T>(this SceneObject target) where T : ScriptBehaviour
    {
        var owner = target.AddComponent<ILRBehaviour>();
        owner.AwakeBehaviour(typeof(T).FullName!);
        return (T)ByOwner[owner];
    }

    internal static void Create(ILRBehaviour owner, string className)
    {
        if (!Classes.TryGetValue(className, out var type))
        {
            Log.Error($"{owner} names the script behaviour {className}, which does not exist.");
            return;
        }

        var behaviour = (ScriptBehaviour)Activator.CreateInstance(type)!;
        behaviour.Owner = owner;
        ByOwner.Add(owner, behaviour);
        InOrder.Add(behaviour);
        behaviour.OnCreate();
    }

    internal static void Destroy(ILRBehaviour owner)
    {
        if (!ByOwner.Remove(owner, out var behaviour))
            return;
        behaviour.IsDestroyed = true;
        behaviour.OnDestroy();
    }

    internal static void Update()
    {
        // The destroyed leave only here, and the new wait for the next frame: so the loop's list holds still. They
        // leave once they are a quarter of the list, since a fish ends a behaviour in most frames of a busy table,
        // and a sweep for each reached into every behaviour; until then the loop passes over them.
        if ((InOrder.Count - ByOwner.Count) * 4 > InOrder.Count)
            InOrder.RemoveAll(static behaviour => behaviour.IsDestroyed);

        for (int i = 0, count = InOrder.Count; i < count; i++)
        {
            if (InOrder[i] is { IsDestroyed: false, Owner.IsRunning: true } behaviour)
                Guard.Run(Step, behaviour);
        }
    }

    static void Step(ScriptBehaviour behaviour)
    {
        if (!behaviour.HasStarted)
        {
            behaviour.HasStarted = true;
            behaviour.OnStart();
        }
        behaviour.OnUpdate();
    }
}
