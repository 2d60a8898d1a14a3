using FmodSound;

namespace Fish;

// Playing, stopping and volumes, by sound name.
public sealed partial class AudioManager
{
    const string EventPrefix = "event:/";

    /// <summary>The entry of the last positioned effect that was asked for.</summary>
    public EventParam? targetEventParam;

    float effectVolume = 1;
    float musicVolume = 1;
    string lastMusic = "";
    string lastMusicEvent = "";

    /// <summary>A copy of the list, so that its sounds can be returned on the way through it.</summary>
    FmodSound3D[] SoundsInUse => [.. soundPool3D?.currentUsing ?? []];

    public FmodSoundStudioEmitter? PlayMusic(string name, bool is3D, SceneObject? follow)
    {
        if (name == lastMusic)
            return null;
        if (Find(name) is not { } entry)
        {
            lastMusic = name;
            return null;
        }

        var emitter = is3D ? TakeSound(follow) : asMusic;
        PlayFunc(emitter, entry, FmodSoundStudioEmitter.NoVolume);
        emitter.volume = musicVolume;

        // Only once it plays: music whose bank has yet to arrive can be asked for again.
        lastMusic = name;
        if (!is3D)
            lastMusicEvent = entry.eventName;
        return emitter;
    }

    public FmodSoundStudioEmitter? PlayEffect(string name, bool is3D, SceneObject? follow)
    {
        var entry = Find(name);
        if (is3D)
            targetEventParam = entry;
        if (entry is null)
            return null;

        var emitter = is3D ? TakeSound(follow) : asEffect.IsPlaying() ? TakeSound(null) : asEffect;
        PlayFunc(emitter, entry, effectVolume);
        return emitter;
    }

    public void SetParameterEffect(string name)
    {
        if (Find(name) is not { } entry)
            return;

        var matching = SoundsInUse.Prepend(asEffect).Where(emitter => emitter.Event == entry.eventName).ToList();
        matching.ForEach(emitter => SetParameter(emitter, entry));
        if (matching.Count == 0)
            PlayEffect(name, is3D: false, follow: null);
    }

    public void StopEffect() => StopEffects(emitter => emitter.HoldsInstance);

    public void StopEffect(string name)
    {
        if (Find(name) is { } entry)
            StopEffects(emitter => emitter.Event == entry.eventName);
    }

    public void SetMusicVolume(float volume) => SetVolume(asMusic, musicVolume = volume);

    public void SetEffectVolume(float volume) => SetVolume(asEffect, effectVolume = volume);

    static void SetParameter(FmodSoundStudioEmitter emitter, EventParam entry)
    {
        if (!string.IsNullOrEmpty(entry.paramName))
            emitter.SetParameter(entry.paramName, entry.paramValue);
    }

    EventParam? Find(string name) => EventMap?.GetSoundEventParam(name);

    FmodSound3D TakeSound(SceneObject? follow)
    {
        // A pool goes with its parent object, which anybody can destroy by name.
        var sound = (soundPool3D is { parent.IsDestroyed: false } pool ? pool : MakePool(LatePoolSize)).Reuse();
        sound.AttachObj(follow);
        return sound;
    }

    void PlayFunc(FmodSoundStudioEmitter emitter, EventParam entry, float startVolume)
    {
        emitter.eventNmae = entry.eventName.Contains(EventPrefix) ? entry.eventName : EventPrefix + entry.eventName;
        SetParameter(emitter, entry);
        if (!entry.isTransition)
        {
            emitter.Play(startVolume);
        }
        else if (lastMusicEvent != emitter.Event)
        {
            emitter.Play(startVolume);
            SetParameter(emitter, entry);
        }
    }

    void StopEffects(Func<FmodSoundStudioEmitter, bool> isMeant)
    {
        if (isMeant(asEffect))
            asEffect.Stop();
        foreach (var sound in SoundsInUse)
        {
            if (isMeant(sound))
                soundPool3D!.Recycle(sound.SceneObject);
        }
    }

    // Music and effects share the pool, so its sounds carry whichever volume was set last.
    void SetVolume(FmodSoundStudioEmitter own, float volume)
    {
        own.volume = volume;
        foreach (var sound in SoundsInUse)
            sound.volume = volume;
    }
}
