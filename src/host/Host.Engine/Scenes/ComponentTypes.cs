using System.Reflection;

namespace Host.Engine;

/// <summary>Finds component classes by the names that templates and scripts give them.</summary>
public static class ComponentTypes
{
    static Registry Known => World.Current.Get<Registry>();

    /// <summary>Makes an assembly's components known. The engine's own always are.</summary>
    public static void Add(Assembly assembly) => Known.Add(assembly);

    /// <summary>
    /// Works out, on any thread, what reading content needs to know of an assembly's components and records, so that
    /// the scenes that name them later find it ready.
    /// </summary>
    public static void Describe(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.ContainsGenericParameters)
                continue;
            if (type.IsAssignableTo(typeof(Component)))
                _ = ComponentKind.Of(type);
            if (type.IsAssignableTo(typeof(Component)) || type.IsDefined(typeof(SerializedAttribute)))
                _ = ContentType.Of(type).Members;
        }
    }

    /// <summary>
    /// Forgets an assembly that is about to be unloaded, drops its routines and delayed calls, and takes its
    /// components off their objects, all without running its code.
    /// </summary>
    public static void Retire(Assembly assembly)
    {
        Known.ByAssembly.RemoveAll(entry => entry.Assembly == assembly);
        World.Current.Scheduler.Retire(assembly);

        var components = new List<Component>();
        foreach (var root in World.Current.Graph.Roots)
            root.GetComponentsInChildren(includeInactive: true, components);
        foreach (var component in components.Where(component => component.GetType().Assembly == assembly))
        {
            component.Kind.IsRetired = true;
            component.DestroyNow();
        }
    }

    /// <summary>The class with that full or short name, the assembly added first winning; null when none.</summary>
    public static Type? Find(string name) => Find<Component>(name);

    /// <summary>The same for any kind of class that content names: components, state behaviours, effects.</summary>
    internal static Type? Find<TBase>(string name)
    {
        foreach (var (_, types) in Known.ByAssembly)
        {
            if (types.TryGetValue(name, out var type) && type.IsSubclassOf(typeof(TBase)))
                return type;
        }
        return null;
    }

    sealed class Registry : WorldSystem
    {
        public Registry() => Add(typeof(Component).Assembly);

        public List<(Assembly Assembly, Dictionary<string, Type> Types)> ByAssembly { get; } = [];

        public void Add(Assembly assembly)
        {
            if (ByAssembly.Exists(entry => entry.Assembly == assembly))
                return;

            var types = new Dictionary<string, Type>();
            foreach (var type in assembly.GetTypes().Where(IsNamedInContent))
            {
                types[type.FullName!] = type;
                types.TryAdd(type.Name, type);
            }
            ByAssembly.Add((assembly, types));
        }

        static bool IsNamedInContent(Type type) =>
            type.IsSubclassOf(typeof(Component)) || type.IsSubclassOf(typeof(StateBehaviour))
            || type.IsSubclassOf(typeof(EffectSettings));
    }
}
