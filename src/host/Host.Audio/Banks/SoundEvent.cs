namespace Host.Audio;

/// <summary>What a bank says of one sound: its samples and how they are played.</summary>
[Serialized]
public sealed class SoundEvent
{
    int preloads;

    internal SoundEvent()
    {
    }

    /// <summary>What it is looked up by, such as "event:/Table/fire".</summary>
    [Serialized] public string Path { get; private set; } = "";

    /// <summary>The location of each section's sample. Most sounds have one.</summary>
    [Serialized] public string[] Sections { get; private set; } = [];

    /// <summary>The name of the parameter whose value, counted from 0, chooses the section.</summary>
    [Serialized] public string? Parameter { get; private set; }

    [Serialized] public bool Loop { get; private set; }

    /// <summary>Whether it is panned and weakened by its place relative to the listener.</summary>
    [Serialized] public bool Positioned { get; private set; }

    /// <summary>The distance at which a positioned sound is wholly on one side, and beyond which it weakens.</summary>
    [Serialized] public float Range { get; private set; } = 8;

    [Serialized] public float Volume { get; private set; } = 1;

    /// <summary>The seconds it takes to stop, when it is allowed to fade.</summary>
    [Serialized] public float FadeOut { get; private set; }

    /// <summary>The seconds over which one section gives way to another.</summary>
    [Serialized] public float Crossfade { get; private set; } = 1;

    /// <summary>False once its bank has been unloaded.</summary>
    public bool IsValid => !Bank.IsDestroyed;

    public bool IsOneShot => !Loop;

    internal SoundBank Bank { get; set; } = null!;

    /// <summary>Whether its samples were asked for ahead of playing, and not given back since.</summary>
    internal bool IsPreloaded => preloads > 0;

    /// <summary>The id under which instances take the parameter; null when it has none of that name.</summary>
    public int? FindParameter(string name) => name == Parameter ? 0 : null;

    /// <summary>A stopped instance, which lives until it is released or the bank is unloaded.</summary>
    public SoundInstance CreateInstance() => IsValid
        ? Sounds.Mixer.CreateInstance(this)
        : throw new SoundEventNotFoundException(Path);

    /// <summary>Decodes the samples now instead of when they are first played.</summary>
    public void LoadSamples()
    {
        preloads++;
        foreach (var section in Sections)
            Bank.Sample(section).LoadInto(Sounds.Mixer.Device);
    }

    /// <summary>Takes back one <see cref="LoadSamples"/>, and frees the samples that nothing needs.</summary>
    public void UnloadSamples()
    {
        if (IsPreloaded && --preloads == 0 && IsValid)
            Bank.KeepSamplesOf(sound => sound.IsPreloaded || Sounds.Mixer.HasInstanceOf(sound));
    }
}

/// <summary>No loaded bank has an event of that path.</summary>
public sealed class SoundEventNotFoundException(string path) : Exception($"Sound event not found: \"{path}\"");
