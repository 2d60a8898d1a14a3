using FmodSound;

namespace Fish;

/// <summary>
/// Plays music and effects by their sound names. Until the scripts have called <see cref="InitAudio"/>, and after a
/// <see cref="Reset"/>, nothing plays. An unknown name gives null; a name whose bank is not loaded raises
/// <see cref="Host.Audio.SoundEventNotFoundException"/>.
/// </summary>
public sealed class Audio : Component
{
    public static Audio? inst { get; private set; }

    public static AudioManager? audioMgr { get; private set; }

    /// <summary>Makes the audio object, once; it survives soft restarts.</summary>
    public static void CreateFmodObject()
    {
        if (inst.IsAlive())
            return;
        inst = new SceneObject("Audio").AddComponent<Audio>();
        inst.SceneObject.KeepAcrossScenes();
    }

    /// <summary>Reads the sound map and loads the banks that are present. The game package must be ready.</summary>
    [ScriptCallable]
    public static void InitAudio()
    {
        CreateFmodObject();
        audioMgr ??= new AudioManager(inst!.SceneObject);
    }

    /// <summary>Loads the banks that have been downloaded since.</summary>
    [ScriptCallable]
    public static void LoadBanks() => audioMgr?.LoadBanks();

    /// <summary>
    /// The name asked for last gives null and changes nothing, even after a stop. An unknown name counts as asked for.
    /// </summary>
    [ScriptCallable]
    public static FmodSoundStudioEmitter? PlayMusic(string name, bool is3D = false, SceneObject? follow = null) =>
        audioMgr?.PlayMusic(name, is3D, follow);

    /// <returns>An emitter that is the caller's only until its sound ends.</returns>
    [ScriptCallable]
    public static FmodSoundStudioEmitter? PlayEffect(string name, bool is3D = false, SceneObject? follow = null) =>
        audioMgr?.PlayEffect(name, is3D, follow);

    /// <summary>Applies the sound's parameter to the effects that have its event; plays it when none has.</summary>
    [ScriptCallable]
    public static void SetParameterEffect(string name) => audioMgr?.SetParameterEffect(name);

    [ScriptCallable]
    public static void StopEffect() => audioMgr?.StopEffect();

    [ScriptCallable]
    public static void StopEffect(string name) => audioMgr?.StopEffect(name);

    public static void StopMusic() => audioMgr?.asMusic.Stop();

    [ScriptCallable]
    public static void PauseMusic() => audioMgr?.asMusic.Pause();

    [ScriptCallable]
    public static void ContinueMusic() => audioMgr?.asMusic.Reuse();

    [ScriptCallable]
    public static void SetMusicVolume(float volume) => audioMgr?.SetMusicVolume(volume);

    [ScriptCallable]
    public static void SetEffectVolume(float volume) => audioMgr?.SetEffectVolume(volume);

    public static void RecycleSound3D(SceneObject sound) => audioMgr?.soundPool3D?.Recycle(sound);

    /// <summary>Stops everything, unloads the banks and drops the manager.</summary>
    public static void Reset()
    {
        StopMusic();
        StopEffect();
        audioMgr?.UnloadBanks();
        audioMgr = null;
    }

    protected override void OnQuit() => Reset();
}
