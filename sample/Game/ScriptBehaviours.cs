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
        // The destroyed leave as the walk passes them, and the new wait for the next frame behind those it began
        // with. The walk reads every behaviour anyway, so a fish that ends one in most frames of a busy table costs
        // no second sweep, and no behaviour is held once it has gone.
        var count = InOrder.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var behaviour = InOrder[i];
            if (behaviour.IsDestroyed)
                continue;
            // Written only behind a gap: in most frames none has gone, and nothing is written.
            if (kept != i)
                InOrder[kept] = behaviour;
            kept++;
            if (behaviour.Owner.IsRunning)
                Guard.Run(Step, behaviour);
        }
        if (kept != count)
            InOrder.RemoveRange(kept, count - kept);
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
