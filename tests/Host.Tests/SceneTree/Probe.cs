/*
 * Gives the scene tree tests a component that records its callbacks in a list shared with the
 * test, then runs the test's own action from inside the callback.
 */
namespace Host.Tests.SceneTree;

/// <summary>Writes down each of its callbacks as "name:callback", and lets a test act inside one.</summary>
sealed class Probe : Component
{
    List<string> heard = [];

    public Action<string>? During { get; set; }

    /// <summary>A probe on a new object that is still switched off.</summary>
    public static Probe Asleep(string name, List<string> heard, Transform? parent = null)
    {
        // The object is switched off before the probe is added, so nothing wakes until the
        // caller's list is in place. Awake relies on this: its wake and enable land in that list.
        // During set after Awake misses both.
        var holder = new SceneObject(name, parent);
        holder.SetActive(false);
        var probe = holder.AddComponent<Probe>();
        probe.heard = heard;
        return probe;
    }

    public static Probe Awake(string name, List<string> heard, Transform? parent = null)
    {
        var probe = Asleep(name, heard, parent);
        probe.SceneObject.SetActive(true);
        return probe;
    }

    protected override void OnWake() => Hear("wake");

    protected override void OnEnable() => Hear("enable");

    protected override void OnFirstFrame() => Hear("first");

    protected override void OnFrame() => Hear("frame");

    protected override void OnLateFrame() => Hear("late");

    protected override void OnDisable() => Hear("disable");

    protected override void OnDestroy() => Hear("destroy");

    protected override void OnPause(bool paused) => Hear(paused ? "pause" : "resume");

    protected override void OnQuit() => Hear("quit");

    void Hear(string what)
    {
        // Written before During runs, so entries caused by the action come after this one, and an
        // exception thrown there does not lose it.
        heard.Add($"{Name}:{what}");
        During?.Invoke(what);
    }
}
