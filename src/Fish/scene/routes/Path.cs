namespace Fish;

/// <summary>
/// A route, sampled into a line with a time and a heading at each point. A fish's place follows from its route and
/// the server's clock alone, so all clients agree on it without exchanging positions.
/// </summary>
public sealed partial class Path
{
    public static readonly Dictionary<int, Path> paths = [];

    [ScriptCallable] public readonly int pathId;

    /// <summary>In view units from the centre of the screen.</summary>
    [ScriptCallable] public readonly List<Vector3> path = [];

    /// <summary>Seconds from the start of the route to each point.</summary>
    [ScriptCallable] public readonly List<float> times = [];

    /// <summary>The heading of the step that leaves each point, in degrees: 0 is left, 90 down.</summary>
    public readonly List<float> angles = [];

    /// <summary>The framework never runs them.</summary>
    public readonly List<Action> actions = [];

    /// <summary>Reads the route file, in this moment's view units: a later change of them moves no route.</summary>
    public static void Init()
    {
        paths.Clear();
        foreach (var (id, route) in Read(ConfigFiles.Packaged))
            paths[id] = route;
    }

    /// <summary>The routes of the route file by id, in this moment's view units.</summary>
    /// <exception cref="ContentException">The file is missing, or a line of it cannot be read.</exception>
    public static Dictionary<int, Path> Read(ConfigFiles files)
    {
        Dictionary<int, Path> routes = [];
        SceneFiles.ForEachLine(files, "path", line =>
        {
            var route = new Path(line);
            routes[route.pathId] = route;
        });
        return routes;
    }

    [ScriptCallable]
    public static void Reload() => Init();

    [ScriptCallable]
    public static Path? Get(int pathId) => paths.GetValueOrDefault(pathId);

    /// <summary>Whether a fish that entered then is still on that route: now, or at a freeze's server time.</summary>
    [ScriptCallable]
    public static bool CheckTime(int pathId, double enterTime, double frozenTime) =>
        Get(pathId)?.times[^1] > (float)Utils.GetServerTimeElapse(frozenTime) - (float)enterTime;

    /// <summary>The place and heading at a route time, the start before 0; false once the route is over.</summary>
    internal bool Sample(float time, out Vector2 position, out float heading)
    {
        var (i, after) = (0, times.Count);
        while (after - i > 1)
        {
            var middle = (i + after) / 2;
            (i, after) = times[middle] <= time ? (middle, after) : (i, middle);
        }

        if (after == times.Count)
        {
            (position, heading) = (path[i].AsVector2(), angles[i]);
            return false;
        }

        var duration = times[after] - times[i];
        var blend = duration > 0 ? (time - times[i]) / duration : 0;
        var turn = angles[after] - angles[i];
        turn += turn > 180 ? -360 : turn < -180 ? 360 : 0;
        position = (path[i] + (path[after] - path[i]) * Scalar.Clamp01(blend)).AsVector2();
        heading = angles[i] + blend * turn;
        return true;
    }

    /// <summary>Something that the route's author wants done at the start of a segment.</summary>
    public class Action
    {
        public float time;

        public virtual void DoAction(Transform trans)
        {
        }
    }

    public sealed class ActionRotate : Action
    {
        public float angle;

        public override void DoAction(Transform trans) => trans.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    public sealed class ActionSpecialAni : Action
    {
        public int AniNum;

        public override void DoAction(Transform trans) =>
            trans.GetComponentInChildren<Animator>()?.SetInt("state", AniNum);
    }
}
