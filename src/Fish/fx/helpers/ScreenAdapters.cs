/// <summary>Stretches its object, once, from the shape of the 1136 by 640 design to cover that of the screen.</summary>
public sealed class ParticleScreenAdapter : Component
{
    /// <summary>The factors for width and height, of which one is 1 and the other at least that.</summary>
    internal static Vector2 Stretch => Screen.Width / 1136f / (Screen.Height / 640f) is var ratio && ratio >= 1
        ? new Vector2(ratio, 1)
        : new Vector2(1, 1 / ratio);

    protected override void OnFirstFrame() => Transform.LocalScale *= new Vector3(Stretch, 1);
}

/// <summary>The same as <see cref="ParticleScreenAdapter"/>, for a plane that lies in x and z.</summary>
public sealed class PlaneScreenAdapter : Component
{
    protected override void OnFirstFrame() =>
        Transform.LocalScale *= new Vector3(ParticleScreenAdapter.Stretch.X, 1, ParticleScreenAdapter.Stretch.Y);
}
