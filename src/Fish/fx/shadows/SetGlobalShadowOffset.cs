/// <summary>Says to which side a scene's shadows fall, for shaders and for <see cref="ShadowAdapt"/>.</summary>
public sealed class SetGlobalShadowOffset : Component
{
    public Vector4 SceneShadowOffset = Vector4.One;

    protected override void OnWake()
    {
        Graphics.Globals.SetVector("_ShadowOffsetSign", SceneShadowOffset);
        ShadowAdapt.shadowOffsetSign = SceneShadowOffset with { Y = SceneShadowOffset.Y * 2 };
    }
}
