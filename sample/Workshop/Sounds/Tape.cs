namespace Sample.Workshop;

/// <summary>A signal by the seconds since it began.</summary>
delegate double Wave(double t);

/// <summary>A mono recording that signals are laid on, one over the other.</summary>
sealed class Tape(double seconds, bool loops = false)
{
    public const int Rate = 22050;

    // Room for what rings on past the end of a loop; it is laid over the beginning.
    const int LoopTail = 6 * Rate;

    readonly double[] values = new double[Count(seconds) + (loops ? LoopTail : 0)];

    /// <summary>Adds a signal, with its two ends rounded off so that neither clicks.</summary>
    public Tape Add(double start, double length, double gain, Wave wave)
    {
        var (first, count) = (Count(start), Count(length));
        for (var i = 0; i < count && first + i < values.Length; i++)
            values[first + i] += gain * wave((double)i / Rate) * Math.Min(1, Math.Min(i / 40.0, (count - i) / 400.0));
        return this;
    }

    /// <summary>Adds a soft reverberation: a few damped echoes of lengths without a common factor.</summary>
    public Tape Reverberate(double amount, double decaySeconds)
    {
        var dry = (double[])values.Clone();
        foreach (var delay in (int[])[661, 853, 1009, 1201, 1429, 1663])
        {
            var line = new double[delay];
            var feedback = Math.Pow(0.001, (double)delay / Rate / decaySeconds);
            var damped = 0.0;
            for (var i = 0; i < values.Length; i++)
            {
                damped += 0.6 * (line[i % delay] - damped);
                line[i % delay] = dry[i] + damped * feedback;
                values[i] += damped * amount / 3;
            }
        }
        return this;
    }

    /// <summary>Writes a 16-bit WAV file whose loudest value is the given part of full scale.</summary>
    public void Save(string path, double peak)
    {
        var finished = Finish();
        var scale = peak * short.MaxValue / finished.Max(Math.Abs);

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(36 + finished.Length * 2);
        file.Write("WAVEfmt "u8);
        // The format's size; PCM, one channel; values and bytes per second; two bytes, 16 bits.
        foreach (var field in (int[])[16, 1 | 1 << 16, Rate, Rate * 2, 2 | 16 << 16])
            file.Write(field);
        file.Write("data"u8);
        file.Write(finished.Length * 2);
        foreach (var value in finished)
            file.Write((short)Math.Round(value * scale));
    }

    static int Count(double seconds) => (int)Math.Round(seconds * Rate);

    double[] Finish()
    {
        var finished = values[..Count(seconds)];
        for (var i = finished.Length; i < values.Length; i++)
            finished[i % finished.Length] += values[i];

        var fade = loops ? 0 : finished.Length / 5;
        for (var i = 0; i < fade; i++)
            finished[^(i + 1)] *= (double)i / fade;
        return finished;
    }
}
