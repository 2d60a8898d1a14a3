namespace Fish;

/// <summary>Keeps the surroundings that shiny shaders reflect turning, through the global "_RotateMatrix".</summary>
public sealed class CharacterRenderManager : ManualUpdateBehaviour
{
    /// <summary>Radians per second.</summary>
    public float rotMatSpeed = 0.5f;

    readonly PropertyId mEnvRotMatID = "_RotateMatrix";

    // The engine's matrices act on row vectors, so this reaches a shader with the rows (c, 0, -s) and (s, 0, c).
    public override void ManualUpdate() =>
        Graphics.Globals.SetMatrix(mEnvRotMatID, Matrix4x4.CreateRotationY(-(float)Time.Seconds * rotMatSpeed));

    protected override void OnWake()
    {
        if (GetComponent<Serialize.Floats>() is not { } settings)
            return;
        rotMatSpeed = settings.value.FirstOrDefault(rotMatSpeed);
        settings.Destroy();
    }
}
