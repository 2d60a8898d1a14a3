using Host.Audio;
using Silk.NET.OpenAL;

namespace Host.Desktop;

/// <summary>One OpenAL source, which hears only of what has changed.</summary>
sealed class OpenAlVoice(AL al, uint source) : IAudioVoice
{
    // The angle at which the mixer puts a source wholly on one speaker.
    const float FullPanAngle = MathF.PI / 3;

    (float Gain, float Pan) mix = (float.NaN, float.NaN);
    bool isPaused = true;

    public double Seconds
    {
        get
        {
            al.GetSourceProperty(source, SourceFloat.SecOffset, out var seconds);
            return seconds;
        }
    }

    public bool HasEnded
    {
        get
        {
            al.GetSourceProperty(source, GetSourceInteger.SourceState, out var state);
            return (SourceState)state == SourceState.Stopped;
        }
    }

    public void Update(float gain, float pan, bool paused)
    {
        if (mix != (gain, pan))
        {
            mix = (gain, pan);
            var (right, ahead) = MathF.SinCos(pan * FullPanAngle);
            al.SetSourceProperty(source, SourceFloat.Gain, gain);
            al.SetSourceProperty(source, SourceVector3.Position, right, 0, -ahead);
        }

        // Playing a source that has ended would start it over.
        if (paused == isPaused || HasEnded)
            return;
        isPaused = paused;
        if (paused)
            al.SourcePause(source);
        else
            al.SourcePlay(source);
    }

    public void Dispose() => al.DeleteSource(source);
}
