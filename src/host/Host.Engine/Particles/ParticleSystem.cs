/*
 * Simulates one object's particles in a list that the renderer reads as a span. Enabling registers
 * the system with Animations and may start a round; each Advance then ages and moves the living,
 * removes the dead and, while a round runs, emits new ones. Play and Pause walk the whole branch
 * of child objects. When emission ends, the system keeps playing until its last particle dies.
 */
using System.Runtime.InteropServices;

namespace Host.Engine;

/// <param name="Life">How much of its lifetime is over, from 0 to 1.</param>
public record struct Particle(
    Vector3 Position, Vector3 Velocity, float Size, float Angle, float Spin, float Lifetime, float Life);

/// <summary>Emits and moves particles. Playing and pausing reach the systems below it too.</summary>
[Requires(typeof(ParticleRenderer))]
public sealed partial class ParticleSystem : Component, IAnimated
{
    readonly List<Particle> particles = [];
    bool isEmitting;
    bool isBurstDue;
    float time;
    /// <summary>
    /// Particles due but not yet born; the fraction carries over, so low rates work at high frame
    /// rates.
    /// </summary>
    float owed;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => !IsPaused && (isEmitting || particles.Count > 0);

    /// <summary>Oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Goes on after a pause; otherwise starts a round of emission.</summary>
    public void Play() => Tell(Transform, static system =>
    {
        // A paused system with something left just resumes. Otherwise a new round starts, and
        // particles still alive stay.
        if (!system.IsPaused || (!system.isEmitting && system.particles.Count == 0))
            system.StartRound();
        system.IsPaused = false;
    });

    public void Pause() => Tell(Transform, static system => system.IsPaused = true);

    void IAnimated.Advance(float seconds)
    {
        if (!IsPlaying || seconds <= 0)
            return;

        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Life += seconds / particle.Lifetime;
            particle.Velocity += Acceleration * seconds;
            // The curve scales the step and not the stored velocity, so its factors do not pile up
            // from frame to frame.
            particle.Position += particle.Velocity * (seconds * (SpeedOverLife?.Evaluate(particle.Life) ?? 1));
            particle.Angle += particle.Spin * seconds;
        }
        // Comes before emission, so that the dead make room under MaxParticles and newborns are
        // first moved in the next step.
        particles.RemoveAll(static particle => particle.Life >= 1);
        if (isEmitting)
            Emit(seconds);
    }

    protected override void OnEnable()
    {
        Animations.Add(this);
        if (PlaysOnEnable)
            StartRound();
    }

    protected override void OnDisable()
    {
        Animations.Remove(this);
        particles.Clear();
        isEmitting = IsPaused = false;
    }

    static void Tell(Transform branch, Action<ParticleSystem> order)
    {
        if (branch.GetComponent<ParticleSystem>() is { } system)
            order(system);
        foreach (var child in branch.Children)
            Tell(child, order);
    }

    void StartRound()
    {
        (isEmitting, isBurstDue, time, owed) = (true, true, 0, 0);
        // Room for the most that can be alive, so that later frames need not make any.
        var rounds = Loop ? MathF.Floor(Lifetime.Max / Duration) + 1 : 1;
        // With a rate of 10, a lifetime of 2, a duration of 1 and a looping burst of 5, this is 20
        // + 5 * 3 + 2 = 37. The inner Max keeps the upper limit from falling below 0, on which
        // Clamp would throw.
        particles.EnsureCapacity(
            (int)Math.Clamp(Rate * Lifetime.Max + Burst * rounds + 2, 0, Math.Max(MaxParticles, 0)));
    }

    void Emit(float seconds)
    {
        // A last round that does not loop is paid just for the time it has left. At a rate of 10,
        // a frame of 0.25 seconds owes 2.5: two are born and 0.5 waits.
        owed += Rate * (Loop ? seconds : Math.Min(seconds, Duration - time)) + (isBurstDue ? Burst : 0);
        for (; owed >= 1 && Emits && particles.Count < MaxParticles; owed--)
            particles.Add(Bear());
        // Also drops whole particles held back by Emits or MaxParticles, which would otherwise all
        // appear at once later.
        owed %= 1;

        time += seconds;
        isBurstDue = time >= Duration;
        isEmitting = Loop || time < Duration;
        // Keeps the overshoot, so that rounds do not drift: 1.1 seconds into a duration of 1
        // becomes 0.1.
        time %= Duration;
    }

    Particle Bear()
    {
        var (sin, cos) = MathF.SinCos(Rng.Value * MathF.Tau);
        var heading = Shape switch
        {
            EmitterShape.Circle => new Vector3(cos, sin, 0),
            EmitterShape.Sphere => Rng.Direction(),
            _ => Vector3.UnitY,
        };
        // The roots spread births evenly: a quarter of a disc's area lies within half its radius,
        // and the root of 0.25 is 0.5. A sphere needs the cube root for the same reason.
        var position = ShapeSize / 2 * Shape switch
        {
            EmitterShape.Circle => heading * MathF.Sqrt(Rng.Value),
            EmitterShape.Sphere => heading * MathF.Cbrt(Rng.Value),
            EmitterShape.Box => new Vector3(Rng.Value, Rng.Value, Rng.Value) * 2 - Vector3.One,
            _ => default,
        };
        var velocity = heading * Speed.Draw();
        if (WorldSpace)
            (position, velocity) =
                (Transform.TransformPoint(position), Vector3.TransformNormal(velocity, Transform.LocalToWorld));
        return new Particle(position, velocity, Size.Draw(), Angle.Draw(), Spin.Draw(), Lifetime.Draw(), Life: 0);
    }
}
