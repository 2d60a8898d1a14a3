namespace Host.Audio;

/// <summary>Where positioned sounds are heard from. Nothing is heard while the application is paused.</summary>
public sealed class SoundListener : Component
{
    protected override void OnEnable() => Sounds.Mixer.Listener = Transform;

    protected override void OnDisable()
    {
        if (Sounds.Mixer.Listener == Transform)
            Sounds.Mixer.Listener = null;
    }

    // At once, since there may be no further frame until the application is back.
    protected override void OnPause(bool paused) => Sounds.Mixer.Advance(0);
}
