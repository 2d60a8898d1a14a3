using Fish;

namespace HotGame;

/// <summary>The player's two volumes, in percent, kept from run to run.</summary>
public static class Volumes
{
    public static int Music
    {
        get => Read("music_volume");
        set => Write("music_volume", value);
    }

    public static int Effects
    {
        get => Read("effect_volume");
        set => Write("effect_volume", value);
    }

    // The effects last: positioned sounds take whichever volume was set most recently.
    public static void Apply()
    {
        Audio.SetMusicVolume(Music / 100f);
        Audio.SetEffectVolume(Effects / 100f);
    }

    static int Read(string key) => Math.Clamp(Preferences.GetInt(key, 100), 0, 100);

    static void Write(string key, int percent)
    {
        Preferences.SetInt(key, percent);
        Apply();
    }
}
