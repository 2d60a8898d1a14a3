namespace Fish;

/// <summary>Turns the target about z. Any turn about x and y is lost.</summary>
public class GActionRotateBy(float seconds, float angle) : GActionInterval(seconds)
{
    protected float startAngle;
    protected float deltaAngle = angle;

    public override GAction Clone() => new GActionRotateBy(duration, deltaAngle);

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        startAngle = go.Transform.LocalEulerAngles.Z;
    }

    public override void Update(float t)
    {
        if (target.IsAlive())
            target.Transform.LocalEulerAngles = new Vector3(0, 0, startAngle + Eased(t) * deltaAngle);
    }
}

/// <summary>
/// Turns the target to an angle about z, the shorter way. At most one whole turn is taken off the way.
/// </summary>
public sealed class GActionRotateTo(float seconds, float endAngle) : GActionRotateBy(seconds, 0)
{
    public override GAction Clone() => new GActionRotateTo(duration, endAngle);

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        deltaAngle = (endAngle - startAngle) switch
        {
            > 180 and var way => way - 360,
            < -180 and var way => way + 360,
            var way => way,
        };
    }
}

/// <summary>
/// Turns the target about the axes that have a delta, all from the first such axis's angle. The others become 0.
/// </summary>
public sealed class GActionRotateBy3d(float seconds, float deltaAngleX, float deltaAngleY, float deltaAngleZ)
    : GActionInterval(seconds)
{
    float startAngle;

    public override GAction Clone() => new GActionRotateBy3d(duration, deltaAngleX, deltaAngleY, deltaAngleZ);

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        var angles = go.Transform.LocalEulerAngles;
        startAngle = deltaAngleX != 0 ? angles.X : deltaAngleY != 0 ? angles.Y : angles.Z;
    }

    public override void Update(float t)
    {
        float Angle(float delta) => delta == 0 ? 0 : startAngle + Eased(t) * delta;

        if (target.IsAlive())
            target.Transform.LocalEulerAngles = new Vector3(Angle(deltaAngleX), Angle(deltaAngleY), Angle(deltaAngleZ));
    }
}
