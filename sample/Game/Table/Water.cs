using Fish;

namespace HotGame;

/// <summary>Lets the water shader do as much as the quality level allows.</summary>
public sealed class Water : Listener
{
    /// <summary>0 low, 1 middle, 2 high.</summary>
    public static int QualityLevel => Preferences.GetInt("quality_level", 1);

    protected override void OnWake()
    {
        OnEvent(Events.SET_GRAPHIC_QUALITY, _ => Refresh());
        Refresh();
    }

    void Refresh()
    {
        var material = GetComponent<Renderer>()!.OwnMaterial;
        material.SetKeyword("CAUSTICS", QualityLevel >= 1);
        material.SetKeyword("SHAFTS", QualityLevel >= 2);
    }
}
