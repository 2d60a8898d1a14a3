/*
 * Interpolates local scale from the value read at start, adding an eased share of a fixed
 * difference. Each update writes the whole scale, so changes made by others meanwhile are
 * overwritten.
 */
namespace Fish;

/// <summary>Brings the target's local scale to a value.</summary>
public class GActionScaleTo(float seconds, float sx, float sy, float sz) : GActionInterval(seconds)
{
    protected readonly Vector3 endScale = new(sx, sy, sz);
    protected Vector3 startScale;
    protected Vector3 delta;

    public override GAction Clone() => new GActionScaleTo(duration, endScale.X, endScale.Y, endScale.Z);

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        startScale = go.Transform.LocalScale;
        delta = endScale - startScale;
    }

    public override void Update(float t)
    {
        if (target.IsAlive())
            target.Transform.LocalScale = startScale + delta * Eased(t);
    }
}

/// <summary>Multiplies the target's local scale by factors.</summary>
public sealed class GActionScaleBy(float seconds, float sx, float sy, float sz) : GActionScaleTo(seconds, sx, sy, sz)
{
    public override GAction Clone() => new GActionScaleBy(duration, endScale.X, endScale.Y, endScale.Z);

    public override void StartWithTarget(SceneObject go)
    {
        base.StartWithTarget(go);
        // Here endScale holds factors, so the base's delta is replaced, using the startScale it
        // has just read. From scale 2 with factor 3, delta is 4 and the end is 6.
        delta = startScale * endScale - startScale;
    }
}
