/// <summary>On a camera: gives the fish materials their view matrix and their table of highlights.</summary>
public sealed class SetCameraShaderVariants : Component, IBeforeRender
{
    static readonly PropertyId RoughnessId = "_NHxRoughness";
    static Texture? runghnessLUT;

    readonly PropertyId mWorld2HVMatID = "_Wolrd2HV";

    /// <summary>How bright a highlight is, by the cosine of normal and half vector (u) and by roughness (v).</summary>
    public static Texture? RoughnessLUI => runghnessLUT.IsAlive()
        ? runghnessLUT
        : runghnessLUT = World.Current.BuiltIn.Find<Texture>("Texture/runghnessLUT");

    void IBeforeRender.OnBeforeRender()
    {
        var r = (Camera.Main?.Transform ?? Transform).Right;
        // The rows as a shader sees them. The third is no true forward axis, but materials are tuned to it.
        var rows = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            0, 1, 0, 0,
            r.X, 0, -r.X, 0,
            0, 0, 0, 0);
        Graphics.Globals.SetMatrix(mWorld2HVMatID, Matrix4x4.Transpose(rows));
        Graphics.Globals.SetTexture(RoughnessId, RoughnessLUI);
    }
}
