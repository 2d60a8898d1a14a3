/// <summary>Keeps its object, a shadow, beside and behind a caster, on the side that the scene has chosen.</summary>
public sealed class ShadowAdapt : Component
{
    /// <summary>The scene's factors for the x and y offsets, and in w for the scale.</summary>
    public static Vector4 shadowOffsetSign = Vector4.One;

    /// <summary>The offsets in x and y, and in z the scale.</summary>
    public Vector3 shadowOffset = new(0.5f, 0.5f, 1);

    public Transform? transCaster;

    protected override void OnLateFrame()
    {
        if (!transCaster.IsAlive())
            return;

        Transform.Position =
            transCaster.Position + new Vector3(shadowOffset.AsVector2() * shadowOffsetSign.AsVector2(), 1);
        Transform.LocalScale = new Vector3(shadowOffset.Z * shadowOffsetSign.W);
    }
}
