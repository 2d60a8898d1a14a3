using FmodSound;
using Host.Audio;
using Host.Content;

namespace Fish;

/// <summary>What stands behind <see cref="Audio"/>: the sound map, the loaded banks, two emitters and a pool.</summary>
public sealed partial class AudioManager
{
    const string EventMapPath = "Assets/GameRes/Audio_Fmod_Config/EventMapConfig";
    const int PoolSize = 10;
    const int LatePoolSize = 5;

    /// <summary>Null when it failed to load; there is no pool then either, and nothing plays.</summary>
    public readonly FmodEventMapScriptable? EventMap;

    public readonly List<string> LoadBankNames = [];
    public FmodSound.ObjectPool<FmodSound3D>? soundPool3D;
    public SceneObject? moudle;
    public readonly FmodSoundStudioEmitter asMusic;
    public readonly FmodSoundStudioEmitter asEffect;

    public AudioManager(SceneObject audioObject)
    {
        // The object outlives a soft restart, with the components that the last manager gave it.
        audioObject.GetOrAddComponent<SoundListener>();
        var emitters = audioObject.GetComponents<FmodSoundStudioEmitter>();
        asMusic = emitters.ElementAtOrDefault(0) ?? audioObject.AddComponent<FmodSoundStudioEmitter>();
        asEffect = emitters.ElementAtOrDefault(1) ?? audioObject.AddComponent<FmodSoundStudioEmitter>();
        // Taken over, they start as new ones would: the last game's parameters are not this one's.
        asMusic.ForgetParameters();
        asEffect.ForgetParameters();

        // The map is plain data, which stays readable when its asset is unloaded.
        using var map = GamePackage.Load<FmodEventMapScriptable>(EventMapPath);
        if (!map.Succeeded)
        {
            GameLogger.LogError("Failed load fomd conifg : " + map.Error);
            return;
        }

        EventMap = map.Value;
        LoadBanks();
        MakePool(PoolSize);
    }

    static Package GamePackage => Packages.Get(Game.FishPackageName);

    public void LoadBanks()
    {
        foreach (var name in EventMap?.bankNames ?? [])
        {
            if (LoadBankNames.Contains(name) || GamePackage.NeedsDownload(Asset.GetFmodAssetPath(name)))
                continue;

            try
            {
                using var file = Asset.LoadFmodObject(name);
                if (file.Value is null)
                    continue;
                Sounds.LoadBank(file.Value, name);
                LoadBankNames.Add(name);
            }
            catch (Exception mistake)
            {
                // One damaged bank, whatever its reader throws, must not silence the others; the next call tries it
                // again.
                GameLogger.LogError($"Failed load fmod bank {name} : {mistake.Message}");
            }
        }
    }

    public void UnloadBanks()
    {
        LoadBankNames.ForEach(Sounds.UnloadBank);
        LoadBankNames.Clear();
    }

    FmodSound.ObjectPool<FmodSound3D> MakePool(int size)
    {
        moudle = FmodSound.ObjectPool<FmodSound3D>.NewTemplate();
        return soundPool3D = new FmodSound.ObjectPool<FmodSound3D>(size, moudle);
    }
}
