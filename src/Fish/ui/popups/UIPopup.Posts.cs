namespace Fish;

// Popups that wait their turn.
public sealed partial class UIPopup
{
    /// <summary>The highest order first.</summary>
    public static readonly List<PostInfo> posts = [];

    /// <summary>Cleared by each delivery. Whoever feeds the queue sets it when the next may follow.</summary>
    public static bool PostNext = true;

    /// <param name="action">When given, it is called in place of loading the popup.</param>
    public static void Post(string bundleName, string prefabName, float order, Action? action) => posts.Insert(
        posts.FindLastIndex(post => post.order >= order) + 1, new PostInfo(bundleName, prefabName, order, action));

    protected override void OnLateFrame()
    {
        if (!PostNext || posts is not [var next, ..])
            return;

        posts.RemoveAt(0);
        PostNext = false;
        if (next.action is null)
            Load(next.bundleName, next.prefabName, true);
        else
            next.action();
    }

    public readonly record struct PostInfo(string bundleName, string prefabName, float order, Action? action);
}
