namespace Host.Audio;

/// <summary>Mixes voices to the speakers. A world without one is silent, and its sounds end by the clock.</summary>
public interface IAudioDevice
{
    /// <summary>Makes a sample ready to play. It stays so until it is unloaded.</summary>
    void Load(SoundSample sample);

    /// <summary>Frees a loaded sample that no voice plays.</summary>
    void Unload(SoundSample sample);

    /// <summary>A paused voice for a loaded sample; null when the device has none left.</summary>
    IAudioVoice? CreateVoice(SoundSample sample, bool loop, double startSeconds);
}

/// <summary>One sample being played. Disposing of it cuts it off.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>How far into the sample it is.</summary>
    double Seconds { get; }

    bool HasEnded { get; }

    /// <param name="pan">From -1, left, to 1, right. A stereo sample ignores it.</param>
    void Update(float gain, float pan, bool paused);
}
