using Fish;

/// <summary>Marks an object whose canvas or renderer is to be drawn in the order of the hierarchy.</summary>
public sealed class SortingNode : Component
{
    [ScriptCallable] public bool needTouch;

    protected override void OnFirstFrame() => SortingNodeManager.needSorting = true;
}
