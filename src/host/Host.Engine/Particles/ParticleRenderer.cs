/*
 * Builds one batch of camera-facing quads from the live particles of the ParticleSystem on the
 * same object. PartCount reports a part just while there are particles, which is why DrawPart
 * takes Source as present. The curves over life, the tint and the object's scale are applied at
 * draw time and not stored in the particles, so a change to them also shows on particles already
 * alive.
 */
namespace Host.Engine;

/// <summary>Draws the particles of its object's system as quads that face the camera.</summary>
public sealed class ParticleRenderer : Renderer
{
    /// <summary>Null for the whole of the material's texture.</summary>
    [Serialized] public Sprite? Sprite { get; set; }

    public override int PartCount => Source is { Particles.IsEmpty: false } ? 1 : 0;

    public override Bounds Bounds
    {
        get
        {
            if (Source is not { Particles: [var first, ..] } system)
                return new Bounds(Transform.Position, Transform.Position);

            // Starts from the first particle and not from the origin, which would stretch the box
            // to a place where nothing may be.
            var (centers, largest) = (new Bounds(first.Position, first.Position), 0f);
            foreach (ref readonly var particle in system.Particles)
                (centers, largest) =
                    (centers.Including(particle.Position), Math.Max(largest, SizeOf(system, particle)));
            // The margin is added after the transform, since quads are sized in world units.
            // Without a sprite a corner is at most about 0.71 of the size from the centre, however
            // it is turned.
            var (placed, margin) = (centers.Transformed(ToWorld(system)), new Vector3(largest * Scale));
            return new Bounds(placed.Min - margin, placed.Max + margin);
        }
    }

    protected override string DefaultShader => Shader.ParticleAlpha;

    ParticleSystem? Source => field.IsAlive() ? field : field = GetComponent<ParticleSystem>();

    // One factor for both axes: an effect that is stretched to the screen keeps its particles round.
    float Scale => Math.Min(Math.Abs(Transform.WorldScale.X), Math.Abs(Transform.WorldScale.Y));

    protected override void DrawPart(Batcher batcher, int part, in Look look)
    {
        var system = Source!;
        var (toWorld, scale) = (ToWorld(system), Scale);
        var (right, up) = batcher.Camera?.Transform is { } eye ? (eye.Right, eye.Up) : (Vector3.UnitX, Vector3.UnitY);
        // Offsets are in units of the sprite's full width, so Size is that width: an untrimmed 200
        // by 100 sprite spans -0.5 to 0.5 across and -0.25 to 0.25 along.
        var (quad, uv) = Sprite is { } sprite
            ? (new Rect((sprite.Trimmed.Min - sprite.Size / 2) / sprite.Size.X, sprite.Trimmed.Size / sprite.Size.X),
                sprite.Uv)
            : (new Rect(-0.5f, -0.5f, 1, 1), new Rect(0, 0, 1, 1));
        ReadOnlySpan<Vector2> fractions = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX];

        batcher.Use(look with { Texture = Sprite?.Texture });
        var corners = batcher.Quads(system.Particles.Length);
        var next = 0;
        foreach (ref readonly var particle in system.Particles)
        {
            var (sin, cos) = MathF.SinCos(particle.Angle * Scalar.DegreesToRadians);
            var (center, size) = (Vector3.Transform(particle.Position, toWorld), SizeOf(system, particle) * scale);
            // At 90 degrees across becomes up and along becomes minus right: a quarter turn
            // anticlockwise on the screen.
            var (across, along) = ((right * cos + up * sin) * size, (up * cos - right * sin) * size);
            Color32 color = system.Color * (system.ColorOverLife?.Evaluate(particle.Life) ?? Color.White);
            foreach (var fraction in fractions)
            {
                var offset = quad.PointAt(fraction);
                corners[next++] =
                    new BatchVertex(center + across * offset.X + along * offset.Y, uv.PointAt(fraction), color);
            }
        }
    }

    static float SizeOf(ParticleSystem system, in Particle particle) =>
        particle.Size * (system.SizeOverLife?.Evaluate(particle.Life) ?? 1);

    /// <summary>
    /// World-space particles were already placed in the world at birth; transforming them again
    /// would move them twice.
    /// </summary>
    Matrix4x4 ToWorld(ParticleSystem system) => system.WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
}
