namespace Host.Audio;

/// <summary>
/// The world's banks and sound instances. What was asked of an instance during a frame reaches the device at the end of
/// it, all at once: a sound that is started and then turned down is never heard loud.
/// </summary>
sealed class Mixer : WorldSystem
{
    readonly Dictionary<string, (SoundBank Bank, int References)> banks = [];
    readonly List<SoundInstance> instances = [];

    public IAudioDevice? Device { get; } = World.Current.Devices.Find<IAudioDevice>();

    /// <summary>Without one, sounds are heard from the origin.</summary>
    public Transform? Listener { get; set; }

    public void LoadBank(byte[] built, string id) => banks[id] = banks.TryGetValue(id, out var loaded)
        ? (loaded.Bank, loaded.References + 1)
        : (BankFile.Open(built, id), 1);

    public void UnloadBank(string id)
    {
        if (!banks.Remove(id, out var loaded))
            return;
        if (loaded.References > 1)
            banks.Add(id, (loaded.Bank, loaded.References - 1));
        else
            Close(loaded.Bank);
    }

    public SoundEvent? FindEvent(string path)
    {
        foreach (var (bank, _) in banks.Values)
        {
            if (bank.Events.TryGetValue(path, out var sound))
                return sound;
        }
        return null;
    }

    public SoundInstance CreateInstance(SoundEvent sound)
    {
        var instance = new SoundInstance(this, sound);
        instances.Add(instance);
        return instance;
    }

    public bool HasInstanceOf(SoundEvent sound) => instances.Exists(instance => instance.Event == sound);

    public override void Run(FramePhase phase)
    {
        if (phase == FramePhase.Layout)
            Advance(Time.UnscaledDelta);
    }

    public void Advance(float seconds)
    {
        foreach (var instance in instances)
            instance.Advance(seconds);
        instances.RemoveAll(static instance => !instance.IsValid);
    }

    public override void Shutdown()
    {
        foreach (var (bank, _) in banks.Values)
            Close(bank);
    }

    void Close(SoundBank bank)
    {
        foreach (var instance in instances.Where(instance => instance.Event.Bank == bank))
            instance.Stop(allowFadeOut: false);
        bank.DestroyNow();
    }
}
