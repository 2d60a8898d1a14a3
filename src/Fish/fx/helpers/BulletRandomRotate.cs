namespace Fish;

/// <summary>Turns its object to a random angle, once, so that no two hits look the same.</summary>
public sealed class BulletRandomRotate : Component
{
    protected override void OnFirstFrame() => Transform.LocalRotation = Rotations.FromEuler(0, 0, Rng.Between(0, 360));
}
