/*
 * Builds tweens from a getter, a setter and a blend. The base constructor adds each one to the
 * runner, so it runs without a further call.
 */
namespace Host.Engine;

public abstract partial class Tween
{
    /// <summary>Moves any number, for as long as the target lives.</summary>
    public static Tween To(EngineObject target, Func<float> get, Action<float> set, float end, float seconds) =>
        new Of<float>(target, get, set, end, seconds, float.Lerp);

    public static Tween To(EngineObject target, Func<int> get, Action<int> set, int end, float seconds) =>
        new Of<int>(target, get, set, end, seconds, static (from, to, t) => (int)Count(from, to, t));

    public static Tween To(EngineObject target, Func<long> get, Action<long> set, long end, float seconds) =>
        new Of<long>(target, get, set, end, seconds, Count);

    public static Tween LocalMove(Transform target, Vector3 end, float seconds) => new Of<Vector3>(
        target, () => target.LocalPosition, position => target.LocalPosition = position, end, seconds, Vector3.Lerp);

    /// <summary>
    /// The setter reads the position afresh at each step, so Y stays free for other code to move
    /// meanwhile.
    /// </summary>
    public static Tween AnchorMoveX(UIRect target, float end, float seconds) => To(
        target,
        () => target.AnchoredPosition.X,
        x => target.AnchoredPosition = target.AnchoredPosition with { X = x },
        end,
        seconds);

    public static Tween Fade(Graphic target, float alpha, float seconds) =>
        To(target, () => target.Color.A, value => target.Color = target.Color with { A = value }, alpha, seconds);

    /// <summary>
    /// Subtracts in double because to - from could overflow a long. Halves round to even: from 0 to
    /// 5 at t = 0.5 gives 2. Rounding can't spoil the arrival, where Show sets end itself.
    /// </summary>
    static long Count(long from, long to, float t) => from + (long)Math.Round(((double)to - from) * t);
}
