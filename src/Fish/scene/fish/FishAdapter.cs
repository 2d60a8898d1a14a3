namespace Fish;

/// <summary>Flips a fish's model for the half of the headings that would show it upside down.</summary>
public sealed class FishAdapter : Component
{
    /// <summary>The local rotation while flipped.</summary>
    public Vector3 angles;

    /// <summary>The local scale while flipped.</summary>
    public Vector3 scales = Vector3.One;

    public void Setup()
    {
        Transform.LocalRotation = Quaternion.Identity;
        // Rounded, so that a heading of exactly 90 or 270 is not tipped over by its trip through a quaternion.
        var isUpsideDown = MathF.Round(Transform.EulerAngles.Z, 3) is > 90 and < 270;
        Transform.LocalEulerAngles = isUpsideDown ? angles : Vector3.Zero;
        Transform.LocalScale = isUpsideDown ? scales : Vector3.One;
    }
}
