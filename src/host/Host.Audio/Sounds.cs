namespace Host.Audio;

/// <summary>The way to the world's sound: banks are loaded here, and their events found.</summary>
public static class Sounds
{
    internal static Mixer Mixer => World.Current.Get<Mixer>();

    /// <summary>Loads a built bank under an id. One already loaded under it only gains a reference.</summary>
    /// <exception cref="ContentException">The bytes are not a bank.</exception>
    public static void LoadBank(byte[] built, string id) => Mixer.LoadBank(built, id);

    /// <summary>Drops one reference. With the last, the bank's events and their instances end.</summary>
    public static void UnloadBank(string id) => Mixer.UnloadBank(id);

    /// <exception cref="SoundEventNotFoundException">No loaded bank has the event.</exception>
    public static SoundEvent GetEvent(string path) =>
        Mixer.FindEvent(path) ?? throw new SoundEventNotFoundException(path);
}
