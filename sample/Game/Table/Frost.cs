using Fish;

namespace HotGame;

/// <summary>The look of a freeze: snow, and the ice that the shaders of the water and the fish draw.</summary>
public sealed class Frost : Listener
{
    const float FadeSeconds = 0.5f;

    public ParticleSystem Snow = null!;

    float amount;

    protected override void OnWake()
    {
        OnEvent(Events.EVT_FREEZE, _ =>
        {
            Audio.PlayEffect("freeze");
            FadeTo(1);
        });
        OnEvent(Events.EVT_UNFREEZE, _ => FadeTo(0));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Show(0);
    }

    void FadeTo(float end)
    {
        Snow.Emits = end > 0;
        Tween.StopAll(this);
        Tween.To(this, () => amount, Show, end, FadeSeconds);
    }

    void Show(float frost)
    {
        Graphics.Globals.SetFloat("_Frost", amount = frost);
        // A keyword, so that no pixel pays for the ice between freezes.
        Graphics.SetKeyword("FROZEN", frost > 0);
    }
}
