using System.Globalization;
using static System.Math;

namespace Sample.Workshop;

/// <summary>A note of some pitch, in hertz, that is held for some seconds.</summary>
delegate Wave Instrument(double pitch, double held);

/// <summary>The voices of the music and the effects, all made of sines and noise.</summary>
static class Instruments
{
    public static Wave Marimba(double pitch, double held) => t =>
        Partial(pitch, t, 5) + 0.25 * Partial(pitch * 4, t, 22);

    public static Wave Bell(double pitch, double held) => t =>
        Partial(pitch, t, 3) + 0.3 * Partial(pitch * 2, t, 5) + 0.12 * Partial(pitch * 4.2, t, 12);

    public static Wave Piano(double pitch, double held) => t =>
        Sin(Tau * pitch * t + 1.2 * Partial(pitch, t, 4)) * Exp(-1.6 * t) * Hold(t, 0.004, held, 0.15);

    public static Wave Flute(double pitch, double held) => t =>
    {
        var phase = Tau * pitch * t + Min(t, 0.5) * pitch * 0.0016 * Sin(Tau * 5 * t);
        return (Sin(phase) + 0.18 * Sin(2 * phase) + 0.06 * Sin(3 * phase)) * Hold(t, 0.06, held * 0.9, 0.09);
    };

    public static Wave Horn(double pitch, double held) => t =>
    {
        var swell = Hold(t, 0.05, held * 0.85, 0.07);
        return Sin(Tau * pitch * t + 2 * swell * Sin(Tau * pitch * t)) * swell;
    };

    public static Wave Pad(double pitch, double held) => t =>
        (Sin(Tau * pitch * t) + 0.4 * Sin(Tau * pitch * 1.004 * t) + 0.2 * Sin(Tau * pitch * 1.997 * t))
        * Hold(t, 0.6, held - 0.2, 0.3);

    public static Wave Bass(double pitch, double held) => t =>
        (Partial(pitch, t, 1.5) + 0.45 * Partial(pitch * 2, t, 4) + 0.15 * Partial(pitch * 3, t, 7))
        * Hold(t, 0.008, held * 0.85, 0.05);

    public static Wave Drum(double pitch, double held) => Glide(pitch * 2.2, pitch, speed: 35, decay: 11);

    /// <summary>A dying sine that slides from one pitch towards another: a bubble upwards, a thump downwards.</summary>
    public static Wave Glide(double from, double to, double speed, double decay) => t =>
        Sin(Tau * (to * t + (from - to) * (1 - Exp(-speed * t)) / speed)) * Exp(-decay * t);

    /// <summary>Noise around a pitch that moves with time. It must be read once, from its start onwards.</summary>
    public static Wave Hiss(Wave pitch, Wave level, int seed = 1)
    {
        var random = new Random(seed);
        double low = 0, band = 0;
        return t =>
        {
            var step = 2 * Sin(PI * Min(pitch(t), 3600) / Tape.Rate);
            low += step * band;
            band += step * (random.NextDouble() * 2 - 1 - low - 0.6 * band);
            return band / Sqrt(step) * level(t);
        };
    }

    /// <summary>A creature's cry: a rough tone that rises above its pitch and sinks back.</summary>
    public static Wave Cry(double pitch, double length, double roughness) => t =>
    {
        var phase = Tau * pitch * (t - 0.35 * length / PI * Cos(PI * t / length)) + 0.8 * Sin(Tau * 7 * t);
        var tone = Sin(phase + roughness * (Sin(phase) + 0.5 * Sin(phase / 2)));
        return tone * (1 + 0.12 * roughness * Sin(Tau * 31 * t)) * Arch(t, length);
    };

    /// <summary>Rises from 0 to 1 and falls back within the length.</summary>
    public static double Arch(double t, double length) => Sin(PI * Sqrt(Min(t / length, 1))) * Min(t / 0.03, 1);

    /// <summary>The hertz of a note such as "A4", "Bb3" or "G#5".</summary>
    public static double Pitch(string note)
    {
        var semitone = "C D EF G A B".IndexOf(note[0]) + note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var octave = int.Parse(note[^1..], CultureInfo.InvariantCulture);
        return 440 * Pow(2, octave - 4 + (semitone - 9) / 12.0);
    }

    static double Partial(double pitch, double t, double decay) =>
        pitch < Tape.Rate / 2.2 ? Sin(Tau * pitch * t) * Exp(-decay * t) : 0;

    static double Hold(double t, double attack, double held, double release) =>
        Min(t / attack, 1) * Exp(-Max(t - held, 0) / release);
}
