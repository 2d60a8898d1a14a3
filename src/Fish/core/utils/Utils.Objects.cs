using System.Diagnostics.CodeAnalysis;

namespace Fish;

public sealed partial class Utils
{
    /// <summary>Puts the root and all its descendants on the layer.</summary>
    [ScriptCallable]
    public static void SetLayer(Transform root, string layerName) => SetLayer(root, Layers.Named(layerName));

    public static Component AddComponent(SceneObject target, string className) => target.AddComponent(
        ComponentTypes.Find(className) ?? throw new ArgumentException($"There is no component class {className}."));

    [ScriptCallable]
    public static void RemoveComponent(SceneObject target, string className) =>
        FindComponent(target, className)?.Destroy();

    /// <summary>Searches the root, then each child's subtree, active or not.</summary>
    [ScriptCallable]
    public static Component? GetComponentInChildren(Transform root, string typeName)
    {
        var found = FindComponent(root.SceneObject, typeName);
        for (var i = 0; found is null && i < root.ChildCount; i++)
            found = GetComponentInChildren(root.GetChild(i), typeName);
        return found;
    }

    public static SceneObject Duplicate(SceneObject original) => original.Copy(original.Transform.Parent);

    /// <param name="clearAll">False spares the first child, which a list keeps as the pattern of its rows.</param>
    [ScriptCallable]
    public static void ClearChildren(Transform root, bool clearAll)
    {
        for (var i = root.ChildCount - 1; i >= (clearAll ? 0 : 1); i--)
            root.GetChild(i).SceneObject.Destroy();
    }

    /// <summary>Moves the child under the parent with its local pose, anchors and offsets as they are.</summary>
    [ScriptCallable]
    public static void SetParent(Transform child, Transform? parent) => child.SetParent(parent, keepWorldPose: false);

    public static bool IsDestroy([NotNullWhen(false)] EngineObject? target) => !target.IsAlive();

    static void SetLayer(Transform root, int layer)
    {
        root.SceneObject.Layer = layer;
        foreach (var child in root.Children)
            SetLayer(child, layer);
    }

    // By name and not by a looked-up type, so that the name of a base class finds its subclasses too.
    static Component? FindComponent(SceneObject target, string typeName)
    {
        foreach (var component in target.Components)
        {
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == typeName || type.FullName == typeName)
                    return component;
            }
        }
        return null;
    }
}
