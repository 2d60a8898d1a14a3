using Fish;

/// <summary>The <see cref="GActionManager"/>'s operations, as those of a scene object.</summary>
public static class ObjectActionExtension
{
    [ScriptCallable]
    public static void RunAction(this SceneObject go, GAction act) => GActionManager.Run(go, act);

    [ScriptCallable]
    public static void StopAction(this SceneObject go, GAction act) => GActionManager.Stop(go, act);

    [ScriptCallable]
    public static void StopAllActions(this SceneObject go) => GActionManager.StopAll(go);
}
