using Fish;

namespace HotGame;

/// <summary>The look of a freeze: snow, and the ice that the shaders of the water and the fish draw.</summary>
public sealed class Frost : Listener
{
    const float FadeSeconds = 0.5f;

    public ParticleSystem Snow = null!;

    protected override void OnWake()
    {
        OnEvent(Events.EVT_FREEZE, _ =>
        {
            Audio.PlayEffect("freeze");
            FadeTo(1);
        });
        OnEvent(Events.EVT_UNFREEZE, _ => FadeTo(0));
    }

    void FadeTo(float end)
    {
        Snow.Emits = end > 0;
        Tween.StopAll(this);
        Tween.To(this, () => Water.Ice, ice => Water.Ice = ice, end, FadeSeconds);
    }
}
