namespace Fish;

/// <summary>Moves the target by an offset, on top of whatever else moves it meanwhile.</summary>
public class GActionMoveBy(float seconds, Vector3 delta, bool inWorld) : GActionInterval(seconds)
{
    protected readonly bool worldPosition = inWorld;
    protected Vector3 deltaPosition = delta;

    Vector3 startPosition;
    Vector3 previousPosition;

    /// <summary>The target's position, in the world or in its parent.</summary>
    protected Vector3 Place
    {
        get => worldPosition ? target!.Transform.Position : target!.Transform.LocalPosition;
        set
        {
            if (worldPosition)
                target!.Transform.Position = value;
            else
                target!.Transform.LocalPosition = value;
        }
    }

    public override GAction Clone() => new GActionMoveBy(duration, deltaPosition, worldPosition);

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        startPosition = previousPosition = Place;
    }

    public override void Update(float t)
    {
        if (!target.IsAlive())
            return;

        startPosition += Place - previousPosition;
        Place = previousPosition = startPosition + deltaPosition * Eased(t);
    }
}

/// <summary>Moves the target to a point, at which it ends exactly.</summary>
public sealed class GActionMoveTo(float seconds, Vector3 endPosition, bool inWorld)
    : GActionMoveBy(seconds, Vector3.Zero, inWorld)
{
    public override GAction Clone() => new GActionMoveTo(duration, endPosition, worldPosition);

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        deltaPosition = endPosition - Place;
    }

    public override void Update(float t)
    {
        base.Update(t);
        if (t == 1 && target.IsAlive())
            Place = endPosition;
    }
}

/// <summary>Leads the target along a cubic curve in its parent's space, from the curve's first point on.</summary>
public sealed class GActionBezierTo(
    float seconds, Vector3 startPosition, Vector3 control1, Vector3 control2, Vector3 endPosition)
    : GActionInterval(seconds)
{
    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        Vector3 Mix(Vector3 from, Vector3 to) => from * (1 - t) + to * t;

        var middle = Mix(p1, p2);
        return Mix(Mix(Mix(p0, p1), middle), Mix(middle, Mix(p2, p3)));
    }

    public override GAction Clone() => new GActionBezierTo(duration, startPosition, control1, control2, endPosition);

    public override void Update(float t)
    {
        if (target.IsAlive())
            target.Transform.LocalPosition = Bezier(startPosition, control1, control2, endPosition, Eased(t));
    }
}
