using System.Reflection;
using System.Runtime.CompilerServices;

namespace Host.Engine;

/// <summary>Adding the marked component first adds one of this type, unless the object has one.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute(Type component) : Attribute
{
    public Type Component => component;
}

/// <summary>What the engine needs to know of a component class, worked out once.</summary>
sealed class ComponentKind
{
    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Weak, so that knowing a script's class does not keep its assembly loaded.
    static readonly ConditionalWeakTable<Type, ComponentKind> Known = [];

    ComponentKind(Type type)
    {
        HasFrame = Overrides("OnFrame");
        HasLateFrame = Overrides("OnLateFrame");
        HearsPause = Overrides("OnPause", typeof(bool));
        Required = [.. type.GetCustomAttributes<RequiresAttribute>().Select(requires => requires.Component)];
        IsDrawnByLayer = typeof(Renderer).IsAssignableFrom(type) && EnqueuesAsRenderer();

        bool Overrides(string name, params Type[] parameters) =>
            type.GetMethod(name, AnyInstance, parameters)!.DeclaringType != typeof(Component);

        // A class may take the drawing interface over from the renderer it derives from.
        bool EnqueuesAsRenderer()
        {
            var map = type.GetInterfaceMap(typeof(IDrawable));
            var enqueue = Array.FindIndex(map.InterfaceMethods, method => method.Name == nameof(IDrawable.Enqueue));
            return map.TargetMethods[enqueue].DeclaringType == typeof(Renderer);
        }
    }

    public bool HasFrame { get; }

    public bool HasLateFrame { get; }

    public bool HearsPause { get; }

    public Type[] Required { get; }

    /// <summary>
    /// Whether it is a renderer that a view draws only when it sees the layer of the renderer's object, as every
    /// renderer is unless its class asks of the views itself.
    /// </summary>
    public bool IsDrawnByLayer { get; }

    /// <summary>Whether its assembly is being unloaded, so that its code must not run any more.</summary>
    public bool IsRetired { get; set; }

    public static ComponentKind Of(Type type) => Known.GetValue(type, static type => new ComponentKind(type));
}
