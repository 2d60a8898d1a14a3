/*
 * Creates the actions that scripts and game code put together, mostly by passing the arguments on
 * to a constructor. Easing is no argument: it is set on the result through Ease, though tint and
 * blend actions ignore it. Sequence and Spawn hand their arrays to the composite's own Create.
 * Fold nests pairs from the left, so a, b and c become pair(pair(a, b), c), and it needs at least
 * one action, since it reads the first without a check.
 */
namespace Fish;

// Durations are seconds of scaled time and angles are degrees.
public partial class GAction
{
    /// <summary>
    /// Makes a new object on each call, because an action keeps its target in a field and so cannot
    /// serve two targets at once.
    /// </summary>
    [ScriptCallable]
    public static GActionShow Show() => new();

    [ScriptCallable]
    public static GActionHide Hide() => new();

    [ScriptCallable]
    public static GActionRemoveSelf RemoveSelf() => new();

    public static GActionFlipX FlipX() => new();

    public static GActionFlipY FlipY() => new();

    [ScriptCallable]
    public static GActionCallFunc CallFunc(CallBack? cb) => new(cb);

    [ScriptCallable]
    public static GActionDelayTime DelayTime(float interval) => new(interval);

    /// <summary>
    /// Takes a flat offset and passes 0 for z, whereas MoveTo takes all three coordinates.
    /// </summary>
    [ScriptCallable]
    public static GActionMoveBy MoveBy(float duration, Vector2 deltaPosition, bool worldPosition = false) =>
        new(duration, new Vector3(deltaPosition, 0), worldPosition);

    [ScriptCallable]
    public static GActionMoveTo MoveTo(float duration, Vector3 endPosition, bool worldPosition = false) =>
        new(duration, endPosition, worldPosition);

    [ScriptCallable]
    public static GActionRotateBy RotateBy(float duration, float deltaAngle) => new(duration, deltaAngle);

    [ScriptCallable]
    public static GActionRotateTo RotateTo(float duration, float destAngle) => new(duration, destAngle);

    public static GActionRotateBy3d RotateBy3d(
        float duration, float deltaAngleX, float deltaAngleY, float deltaAngleZ) =>
        new(duration, deltaAngleX, deltaAngleY, deltaAngleZ);

    [ScriptCallable]
    public static GActionScaleTo ScaleTo(float duration, float sx, float sy, float sz) => new(duration, sx, sy, sz);

    [ScriptCallable]
    public static GActionScaleBy ScaleBy(float duration, float sx, float sy, float sz) => new(duration, sx, sy, sz);

    /// <summary>
    /// Looks for a sprite renderer first and a UI graphic second, on the target itself and not on
    /// its children. BlendTo reaches the renderers below it as well.
    /// </summary>
    [ScriptCallable]
    public static GActionFadeTo FadeTo(float duration, float alpha) => new(duration, alpha);

    /// <summary>
    /// Differs from FadeTo in what it looks for first, a canvas group. Both fall back on a UI
    /// graphic.
    /// </summary>
    [ScriptCallable]
    public static GActionCanvasGroupAlphaFadeTo CanvasGroupAlphaFadeTo(float duration, float alpha) =>
        new(duration, alpha);

    /// <summary>
    /// Has no alpha argument: the target colour is opaque, so a half-transparent sprite also gains
    /// alpha on the way.
    /// </summary>
    [ScriptCallable]
    public static GActionTintTo TintTo(float duration, float r, float g, float b) => new(duration, r, g, b);

    [ScriptCallable]
    public static GActionBezierTo BezierTo(float duration, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        new(duration, p0, p1, p2, p3);

    [ScriptCallable]
    public static GActionBlendTo BlendTo(float duration, float a) => new(duration, a);

    [ScriptCallable]
    public static GActionFlash Flash() => new();

    [ScriptCallable]
    public static GActionSequence Sequence(params GAction[] values) => GActionSequence.Create(values);

    [ScriptCallable]
    public static GActionSpawn Spawn(params GAction[] values) => GActionSpawn.Create(values);

    [ScriptCallable]
    public static GActionRepeat Repeat(GAction act, uint times) => new(act, times);

    /// <summary>
    /// Takes only an interval action, while Repeat accepts any action.
    /// </summary>
    [ScriptCallable]
    public static GActionRepeatForever RepeatForever(GActionInterval act) => new(act);

    /// <summary>
    /// Joins actions from the left, two at a time. A single one is paired with one that does nothing.
    /// </summary>
    private protected static T Fold<T>(GAction[] values, Func<GAction, GAction, T> pair) where T : GAction =>
        values.Skip(2).Aggregate<GAction, T>(pair(values[0], values.Length > 1 ? values[1] : new GAction()), pair);
}
