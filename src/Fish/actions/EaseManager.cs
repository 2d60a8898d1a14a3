/*
 * Computes how far an eased change has come from the time passed and the whole duration. Evaluate
 * picks the formula, and the private helpers hold the shapes that several curves share. Many
 * ease-out curves are the ease-in turned round, 1 - f(1 - t), and the in-out ones join two
 * half-size copies at the middle. Nothing is stored between calls.
 */
namespace Fish;

/// <summary>The easing curves, each leading from 0 to 1.</summary>
public static class EaseManager
{
    const float _PiOver2 = MathF.PI / 2;
    const float _TwoPi = MathF.PI * 2;

    /// <param name="overshootOrAmplitude">The overshoot of the back curves, the amplitude of the elastic ones.</param>
    /// <param name="period">The period of the elastic curves; 0 for their usual one.</param>
    [ScriptCallable]
    public static float Evaluate(
        EaseType easeType, float time, float duration, float overshootOrAmplitude, float period)
    {
        // Avoids a division by zero: a change that takes no time is already at its end.
        if (duration <= 0)
            return 1;

        // t goes from 0 to 1 over the duration and u from 0 to 2, so u < 1 is the first half. Time
        // 0.5 of duration 2 gives t = 0.25 and u = 0.5.
        var (t, u, s) = (time / duration, time / (duration * 0.5f), overshootOrAmplitude);
        // The arms are tried from the top, so the pinned ends must stay above the curves they
        // guard. Without them ExpoIn would start at 2^-10, about 0.001, and not at 0.
        return easeType switch
        {
            EaseType.Linear => t,
            EaseType.SineIn => 1 - (float)Math.Cos(t * _PiOver2),
            EaseType.SineOut => (float)Math.Sin(t * _PiOver2),
            EaseType.SineInOut => -0.5f * ((float)Math.Cos(time * MathF.PI / duration) - 1),
            EaseType.QuadIn => t * t,
            EaseType.QuadInOut => u < 1 ? 0.5f * u * u : -0.5f * ((u - 1) * (u - 1 - 2) - 1),
            EaseType.CubicIn => Power(t, 3),
            EaseType.CubicOut => 1 - Power(1 - t, 3),
            EaseType.CubicInOut => PowerInOut(u, 3),
            EaseType.QuartIn => Power(t, 4),
            EaseType.QuartOut => 1 - Power(1 - t, 4),
            EaseType.QuartInOut => PowerInOut(u, 4),
            EaseType.QuintIn => Power(t, 5),
            EaseType.QuintOut => 1 - Power(1 - t, 5),
            EaseType.QuintInOut => PowerInOut(u, 5),

            // These only come close to their ends, so they are pinned there.
            EaseType.ExpoIn or EaseType.ExpoInOut or EaseType.ElasticIn or EaseType.ElasticOut or EaseType.ElasticInOut
                when time == 0 => 0,
            EaseType.ExpoOut or EaseType.ExpoInOut or EaseType.ElasticIn or EaseType.ElasticOut or EaseType.ElasticInOut
                when time == duration => 1,
            EaseType.ExpoIn => Grow(t - 1),
            EaseType.ExpoOut => 1 - Grow(-t),
            EaseType.ExpoInOut => 0.5f * (u < 1 ? Grow(u - 1) : 2 - Grow(1 - u)),
            EaseType.ElasticIn => -Swing(t - 1, Grow(t - 1), 0.3f),
            EaseType.ElasticOut => Swing(t, Grow(-t), 0.3f) + 1,
            EaseType.ElasticInOut when u < 1 => -0.5f * Swing(u - 1, Grow(u - 1), 0.45f),
            EaseType.ElasticInOut => Swing(u - 1, Grow(1 - u), 0.45f) * 0.5f + 1,

            EaseType.CircIn => 1 - Arc(t),
            EaseType.CircOut => Arc(t - 1),
            EaseType.CircInOut => 0.5f * (u < 1 ? 1 - Arc(u) : Arc(u - 2) + 1),
            EaseType.BackIn => Back(t, s),
            EaseType.BackOut => 1 - Back(1 - t, s),
            EaseType.BackInOut => 0.5f * (u < 1 ? Back(u, s * 1.525f) : 2 - Back(2 - u, s * 1.525f)),
            EaseType.BounceIn => Bounce.EaseIn(time, duration),
            EaseType.BounceOut => Bounce.EaseOut(time, duration),
            EaseType.BounceInOut => Bounce.EaseInOut(time, duration),

            // QuadOut, and every value that has no curve.
            _ => -t * (t - 2),
        };

        // A sine wave whose height follows the envelope. At x = 0 and envelope 1 it is -1, which
        // is why the callers negate it or add 1.
        float Swing(float x, float envelope, float usualPeriod)
        {
            // The usual period is a share of the duration: 0.3 of 2 seconds is 0.6.
            var p = period == 0 ? duration * usualPeriod : period;
            // Asin(1 / s) has no value for s below 1, so the amplitude is then 1 and the phase a
            // quarter period, which is what the formula gives at s = 1.
            var (amplitude, phase) = s < 1 ? (1, p / 4) : (s, p / _TwoPi * (float)Math.Asin(1 / s));
            return amplitude * envelope * (float)Math.Sin((x * duration - phase) * _TwoPi / p);
        }
    }

    /// <summary>
    /// Needs n of at least 1, as the recursion ends only there.
    /// </summary>
    static float Power(float x, int n) => n == 1 ? x : Power(x, n - 1) * x;

    /// <summary>
    /// Takes u from 0 to 2. For n = 3, u = 0.5 gives 0.0625 and u = 1.5 gives 0.9375, its mirror
    /// image.
    /// </summary>
    static float PowerInOut(float u, int n) => 0.5f * (u < 1 ? Power(u, n) : 2 - Power(2 - u, n));

    static float Grow(float x) => (float)Math.Pow(2, 10 * x);

    /// <summary>
    /// A quarter circle. Outside -1 to 1 the root is NaN.
    /// </summary>
    static float Arc(float x) => MathF.Sqrt(1 - x * x);

    /// <summary>
    /// Dips below 0 before it rises to 1: overshoot 1.7 at x = 0.5 gives -0.0875.
    /// </summary>
    static float Back(float x, float overshoot) => x * x * ((overshoot + 1) * x - overshoot);

    /// <summary>A ball that falls and bounces three times.</summary>
    public static class Bounce
    {
        public static float EaseIn(float time, float duration) => 1 - EaseOut(duration - time, duration);

        public static float EaseOut(float time, float duration)
        {
            var t = time / duration;
            // Picks the parabola for this stretch by its lowest point. Neighbours meet at 1: at t
            // = 2 / 2.75 the second gives 0.25 + 0.75, and the third 0.0625 + 0.9375.
            var (middle, height) = t switch
            {
                < 1 / 2.75f => (0f, 0f),
                < 2 / 2.75f => (1.5f / 2.75f, 0.75f),
                < 2.5f / 2.75f => (2.25f / 2.75f, 0.9375f),
                _ => (2.625f / 2.75f, 0.984375f),
            };
            return 7.5625f * (t - middle) * (t - middle) + height;
        }

        /// <summary>
        /// Each half runs its curve at double speed and half height, and both give 0.5 at the
        /// middle.
        /// </summary>
        public static float EaseInOut(float time, float duration) => time < duration * 0.5f
            ? EaseIn(2 * time, duration) * 0.5f
            : EaseOut(2 * time - duration, duration) * 0.5f + 0.5f;
    }
}
