using Fish;

namespace HotGame;

/// <summary>Steers the water shader, which does as much as the quality level allows.</summary>
public sealed class Water : Listener
{
    /// <summary>0 low, 1 middle, 2 high.</summary>
    public static int QualityLevel => Preferences.GetInt("quality_level", 1);

    /// <summary>How frozen the water and the fish look, from 0 to 1.</summary>
    public static float Ice
    {
        get => Graphics.Globals.GetFloat("_Frost");
        set
        {
            Graphics.Globals.SetFloat("_Frost", value);
            // A keyword, so that no pixel pays for the ice between freezes.
            Graphics.SetKeyword("FROZEN", value > 0);
        }
    }

    protected override void OnWake()
    {
        Ice = 0;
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
