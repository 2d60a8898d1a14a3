using System.Runtime.CompilerServices;

namespace Host.Engine;

/// <summary>
/// The name of a shader property or keyword, made quick to compare. A text converts by itself; code that runs every
/// frame keeps its ids in static fields.
/// </summary>
public readonly struct PropertyId(string name) : IEquatable<PropertyId>
{
    public static readonly PropertyId MainTexture = "_MainTex";

    public string Name { get; } = string.Intern(name);

    public static implicit operator PropertyId(string name) => new(name);

    public static bool operator ==(PropertyId a, PropertyId b) => a.Equals(b);

    public static bool operator !=(PropertyId a, PropertyId b) => !a.Equals(b);

    public bool Equals(PropertyId other) => ReferenceEquals(Name, other.Name);

    public override bool Equals(object? obj) => obj is PropertyId other && Equals(other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(Name);

    public override string ToString() => Name;
}

/// <summary>Up to 16 numbers, of which a uniform takes as many as it needs, or a texture.</summary>
public readonly record struct PropertyValue(Matrix4x4 Numbers, Texture? Texture = null)
{
    public PropertyValue(Vector4 vector) : this(Matrix4x4.Create(vector, default, default, default))
    {
    }
}
