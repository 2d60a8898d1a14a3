namespace Host.Engine;

/// <summary>
/// Where particles are born: at the origin, or within a shape. From a box they fly up, otherwise outwards.
/// </summary>
public enum EmitterShape { None, Circle, Sphere, Box }

public sealed partial class ParticleSystem
{
    [Serialized] public bool PlaysOnEnable { get; set; } = true;

    /// <summary>The seconds of one round of emission.</summary>
    [Serialized]
    public float Duration
    {
        get;
        set => field = value > 0 ? value : throw new ArgumentException("The duration must be above 0.");
    } = 1;

    [Serialized] public bool Loop { get; set; } = true;

    [Serialized] public bool Emits { get; set; } = true;

    /// <summary>Particles a second.</summary>
    [Serialized] public float Rate { get; set; }

    /// <summary>Particles at the start of each round.</summary>
    [Serialized] public int Burst { get; set; }

    [Serialized] public int MaxParticles { get; set; } = 1000;

    /// <summary>Whether particles stay behind when the object moves.</summary>
    [Serialized] public bool WorldSpace { get; set; }

    [Serialized] public EmitterShape Shape { get; set; }

    /// <summary>The shape's width, height and depth.</summary>
    [Serialized] public Vector3 ShapeSize { get; set; }

    [Serialized] public Interval Lifetime { get; set; } = 1;

    [Serialized] public Interval Speed { get; set; }

    [Serialized] public Vector3 Acceleration { get; set; }

    [Serialized] public Interval Size { get; set; } = 1;

    /// <summary>In degrees.</summary>
    [Serialized] public Interval Angle { get; set; }

    /// <summary>In degrees a second.</summary>
    [Serialized] public Interval Spin { get; set; }

    [Serialized] public Color Color { get; set; } = Color.White;

    /// <summary>Like the other two, a factor over a particle's life, from 0 (birth) to 1.</summary>
    [Serialized] public Curve? SpeedOverLife { get; set; }

    [Serialized] public Curve? SizeOverLife { get; set; }

    [Serialized] public Keyframes<Color>? ColorOverLife { get; set; }
}
