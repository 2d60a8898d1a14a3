using System.Numerics;
using System.Text;
using Host.Audio;
using Host.Desktop;

namespace Testing;

/// <summary>A world whose sound goes through the real mixer into a recording, frame by frame.</summary>
public class SoundWorld(bool withDevice = true) : TestWorld(devices =>
{
    if (withDevice)
        devices.Set<IAudioDevice>(new LoopbackAudioDevice());
})
{
    /// <summary>The pitches of the samples "low.wav" and "high.wav", each half a second long.</summary>
    public const int Low = 440, High = 1000;

    LoopbackAudioDevice? Device => World.Devices.Find<IAudioDevice>() as LoopbackAudioDevice;

    /// <summary>Builds a bank of the events, which may name the two tones.</summary>
    public static byte[] BuildBank(string events)
    {
        var files = new MemoryFiles();
        files.Add("low.wav", Tone(Low));
        files.Add("high.wav", Tone(High));
        files.Add("Test.bank", $$"""{ "events": [{{events}}] }""");
        return BankFile.Build(files, "Test.bank", out _);
    }

    /// <summary>Lets time pass, and returns what came out of the speakers meanwhile.</summary>
    public Recording Listen(double seconds = 0.2)
    {
        const int frameLength = LoopbackAudioDevice.Rate / 50;
        var output = new Vector2[(int)Math.Round(seconds * 50) * frameLength];
        for (var at = 0; at < output.Length; at += frameLength)
        {
            // As on the desktop, where a paused application runs no frames.
            if (!World.IsPaused)
                Step(1, 0.02);
            Device?.Render(output.AsSpan(at, frameLength));
        }
        return new Recording(output);
    }

    /// <summary>Like <see cref="Listen"/>, once the mixer has eased into the latest changes.</summary>
    public Recording ListenSettled()
    {
        Listen(0.04);
        return Listen(0.1);
    }

    public override void Dispose()
    {
        base.Dispose();
        Device?.Dispose();
    }

    static byte[] Tone(int pitch)
    {
        const int rate = 22000;
        var data = Enumerable.Range(0, rate / 2)
            .SelectMany(i => BitConverter.GetBytes((short)(16000 * Math.Sin(Math.Tau * pitch * i / rate))));
        int[] format = [16, 1 | 1 << 16, rate, rate * 2, 2 | 16 << 16];
        return
        [
            .. Encoding.ASCII.GetBytes("RIFF....WAVEfmt "), .. format.SelectMany(BitConverter.GetBytes),
            .. "data"u8, .. BitConverter.GetBytes(rate), .. data,
        ];
    }
}
