namespace Sample.Workshop;

/// <summary>
/// Writes notes on a tape. A line has one word for each step: a note starts, "." holds it and "-" is a rest. Notes
/// joined by "+" sound together. Bar lines are for the eye.
/// </summary>
static class Score
{
    const double RingSeconds = 1.8;

    public static Tape Play(
        this Tape tape, Instrument instrument, double gain, double step, string line, double start = 0)
    {
        var words = line.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < words.Length; i++)
        {
            if (words[i] is "." or "-")
                continue;

            var held = step * (1 + words.Skip(i + 1).TakeWhile(word => word == ".").Count());
            // Notes between the beats are played a little more softly, as a hand would.
            var level = i % 2 == 0 ? gain : gain * 0.8;
            foreach (var note in words[i].Split('+'))
                tape.Add(start + i * step, held + RingSeconds, level, instrument(Instruments.Pitch(note), held));
        }
        return tape;
    }

    /// <summary>A line that plays one figure over each chord. Its digits count the chord's notes from 0.</summary>
    public static string Over(this string figure, string chords) => string.Join(
        ' ',
        chords.Split(',', StringSplitOptions.TrimEntries).Select(chord => chord.Split(' ')).Select(
            notes => string.Concat(figure.Select(sign => char.IsDigit(sign) ? notes[sign - '0'] : sign.ToString()))));
}
