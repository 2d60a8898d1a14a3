namespace Host.Audio;

/// <summary>One section of an instance as it sounds. Its voice keeps its time; without one, the clock does.</summary>
sealed class SectionPlayer : IDisposable
{
    readonly SoundSample sample;
    readonly IAudioVoice? voice;
    readonly bool loop;
    double secondsByClock;

    public SectionPlayer(IAudioDevice? device, SoundEvent sound, int section, double startSeconds)
    {
        (Section, loop) = (section, sound.Loop);
        sample = sound.Bank.Sample(sound.Sections[section]);
        sample.LoadInto(device);
        secondsByClock = loop ? startSeconds % sample.Seconds : startSeconds;
        if (secondsByClock < sample.Seconds)
            voice = device?.CreateVoice(sample, loop, secondsByClock);
    }

    public int Section { get; }

    /// <summary>Its share of the instance's power, from 0 to 1; below 1 while sections cross.</summary>
    public float Share { get; set; }

    public double Seconds => voice?.Seconds ?? secondsByClock;

    public bool HasEnded => voice?.HasEnded ?? (!loop && secondsByClock >= sample.Seconds);

    public void Advance(float seconds, float gain, float pan, bool paused)
    {
        secondsByClock += seconds;
        voice?.Update(gain * MathF.Sqrt(Share), pan, paused);
    }

    public void Dispose() => voice?.Dispose();
}
