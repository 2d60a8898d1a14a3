namespace Host.Engine;

/// <summary>Two solid colliders that have begun to touch, as one of them sees it.</summary>
public sealed record Collision2D(Collider2D Own, Collider2D Other);

public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision2D collision);
}

/// <summary>Hears of a contact in which either collider is a trigger.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider2D other);
}

/// <summary>
/// A shape in the x-y plane whose object is told when another begins to overlap it. Nothing is pushed apart.
/// </summary>
public abstract class Collider2D : Component
{
    [Serialized] public bool IsTrigger { get; set; }

    [Serialized] public Vector2 Offset { get; set; }

    internal abstract Footprint Footprint { get; }

    protected override void OnEnable() => World.Current.Get<Contacts>().Colliders.Add(this);

    protected override void OnDisable() => World.Current.Get<Contacts>().Remove(this);

    private protected Footprint Place(Vector2 size, float radius)
    {
        var (scale, across) =
            (Vector2.Abs(Transform.WorldScale.AsVector2()), Transform.Right.AsVector2().NormalizedOrZero());
        return new Footprint(
            Transform.TransformPoint(new Vector3(Offset, 0)).AsVector2(),
            across == default ? Vector2.UnitX : across,
            size * scale / 2,
            radius * Math.Max(scale.X, scale.Y));
    }
}

public sealed class CircleCollider2D : Collider2D
{
    [Serialized] public float Radius { get; set; } = 0.5f;

    internal override Footprint Footprint => Place(default, Radius);
}

public sealed class BoxCollider2D : Collider2D
{
    [Serialized] public Vector2 Size { get; set; } = Vector2.One;

    internal override Footprint Footprint => Place(Size, 0);
}
