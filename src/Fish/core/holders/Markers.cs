using Fish;

/// <summary>A text tag by which a node of a template is found.</summary>
public sealed class TaggedNode : Component
{
    public string String = "";

    /// <summary>Searches the root, then each child's subtree, active or not.</summary>
    [ScriptCallable]
    public static Transform? GetNode(Transform root, string tag) => root.SceneObject
        .GetComponentsInChildren<TaggedNode>(includeInactive: true).Find(node => node.String == tag)?.Transform;
}

/// <summary>Marks where an effect is to be placed.</summary>
public sealed class GameEffectPositionNode : Component;

/// <summary>Marks an object for previews while authoring. It does nothing in the game.</summary>
public sealed class AnimPreview : Component;
