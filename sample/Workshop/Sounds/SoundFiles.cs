/*
 * Renders the tunes and effects and writes them as WAV files into two folders below the given
 * resources folder, one for each bank. Make pairs each file name with a finished tape, and Save
 * scales each to the same peak, so gains used while composing matter only within one tape.
 */
namespace Sample.Workshop;

/// <summary>Writes the samples that the sample's two banks name.</summary>
static class SoundFiles
{
    // Every file is equally loud at its peak, with room to spare for resampling; the banks set the balance.
    const double Peak = 0.8;

    /// <summary>
    /// Running it again overwrites files of the same names.
    /// </summary>
    public static void Make(string resources)
    {
        Save(resources, "Audio_Fmod_Base/Common",
            ("lobby", Music.Lobby()),
            ("click", Effects.Click()),
            ("button", Effects.Button()),
            ("close", Effects.Close()),
            ("pop", Effects.Pop()),
            ("window_show", Effects.WindowShow()),
            ("window_hide", Effects.WindowHide()));

        // The tapes are arguments, so all of this bank's sounds are rendered in memory before its
        // first file is written; a failure in rendering one leaves this folder as it was.
        Save(resources, "Audio_Fmod/Table",
            ("table", Music.Table()),
            ("table_boss", Music.TableBoss()),
            ("fire", Effects.Fire()),
            ("hit", Effects.Hit()),
            ("coins", Effects.Coins()),
            ("big_catch", Effects.BigCatch()),
            ("freeze", Effects.Freeze()),
            ("lock", Effects.Lock()),
            ("boss_warning", Effects.BossWarning()),
            ("surge", Effects.Surge()),
            ("stomp", Effects.Stomp()),
            ("screech", Effects.Roar(pitch: 420, length: 0.8, roughness: 1)),
            ("roar", Effects.Roar(pitch: 120, length: 1.3, roughness: 2.6)),
            ("growl", Effects.Roar(pitch: 80, length: 0.7, roughness: 3)),
            ("scatter_coins", Effects.ScatterCoins()),
            ("enchantment", Effects.Enchantment()));
    }

    static void Save(string resources, string folder, params (string Name, Tape Tape)[] sounds)
    {
        // The name becomes the file's name, so renaming a sound here also means renaming it in its
        // bank.
        foreach (var (name, tape) in sounds)
            tape.Save(Path.Combine(resources, folder, name + ".wav"), Peak);
    }
}
