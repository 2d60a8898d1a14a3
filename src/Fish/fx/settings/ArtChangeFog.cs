/// <summary>Gives the scene linear fog for as long as it lives.</summary>
public sealed class ArtChangeFog : Component
{
    /// <summary>A new value makes the other fields take effect again.</summary>
    public int Steps;

    public bool OpenFog;
    public Color FogColor;
    public float FogStartDistance, FogEndDistance;

    int _lastStep;

    protected override void OnFirstFrame() => Apply();

    protected override void OnFrame()
    {
        if (Steps != _lastStep)
            Apply();
    }

    protected override void OnDestroy() => Graphics.Fog = null;

    void Apply()
    {
        _lastStep = Steps;
        Graphics.Fog = OpenFog ? new Fog(FogColor, FogStartDistance, FogEndDistance) : null;
    }
}
