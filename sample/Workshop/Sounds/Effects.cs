/*
 * Builds each sound in code: a method makes a new Tape, chains its layers onto it and returns it,
 * so calls share no state. Swish and Shower return a tape that already holds a sweep or scattered
 * notes, and other effects add to it. Where Reverberate is used it comes last, after the layers
 * are in place.
 */
using static System.Math;
using static Sample.Workshop.Instruments;

namespace Sample.Workshop;

/// <summary>The sample's sound effects. Those that are heard most often are the shortest and the softest.</summary>
static class Effects
{
    public static Tape Click() => new Tape(0.09).Add(0, 0.09, 1, Glide(1300, 880, 90, 55));

    public static Tape Button() => new Tape(0.3).Play(Marimba, 1, 0.055, "G5 C6");

    public static Tape Close() => new Tape(0.3).Play(Marimba, 1, 0.055, "G5 C5");

    public static Tape Pop() => new Tape(0.14).Add(0, 0.14, 1, Glide(350, 1300, 25, 32));

    public static Tape WindowShow() => Swish(0.4, 600, 2400).Play(Marimba, 1.2, 0.05, "C5 E5 G5");

    public static Tape WindowHide() => Swish(0.35, 2000, 500).Play(Marimba, 1.2, 0.05, "G5 E5 C5");

    /// <summary>
    /// The falling line would reach 0 at 2200 / 15000 = 0.147 seconds; this layer's span of 0.1
    /// ends it at 700.
    /// </summary>
    public static Tape Fire() => new Tape(0.18)
        .Add(0, 0.18, 1, Glide(620, 130, 28, 24))
        .Add(0, 0.1, 0.3, Hiss(t => 2200 - 15000 * t, t => Exp(-50 * t)));

    public static Tape Hit() => new Tape(0.22)
        .Add(0, 0.22, 0.6, Hiss(t => 1500 - 4000 * t, t => Exp(-22 * t)))
        .Add(0.01, 0.12, 0.7, Glide(260, 700, 22, 35));

    public static Tape Coins() => new Tape(0.8).Play(Bell, 1, 0.06, "G6 C7 E7 C7 G7").Reverberate(0.2, 0.6);

    /// <summary>
    /// Both scores use steps of 0.12, so drum notes 1, 4 and 7 line up with G4, C5+G5 and the
    /// closing chord.
    /// </summary>
    public static Tape BigCatch() => Shower(2.4, 22)
        .Play(Horn, 0.8, 0.12, "G4 C5 E5 C5+G5 . E5 E5+G5+C6 . . . . . .")
        .Play(Drum, 1.2, 0.12, "C2 - - G2 - - C2")
        .Reverberate(0.3, 1.2);

    public static Tape Freeze() => Swish(1.5, 3600, 1400)
        .Play(Bell, 0.6, 0.07, "B7 G7 E7 D7 B6 G6 E6+B6")
        .Reverberate(0.5, 1.6);

    public static Tape Lock() => new Tape(0.4).Play(Flute, 1, 0.07, "E6 - E6 A6");

    public static Tape BossWarning() => new Tape(2.6)
        .Play(Horn, 0.6, 0.18, "A3+E4 . Bb3+F4 . A3+E4 . Bb3+F4 . A2+A3+E4 . . .")
        .Play(Drum, 1.2, 0.18, "A1 - - - A1 - - - A1")
        .Reverberate(0.3, 1.3);

    /// <summary>Something large pushes through the water.</summary>
    public static Tape Surge() => Swish(1.1, 160, 620).Add(0.1, 0.9, 0.25, Cry(55, 0.9, 1));

    public static Tape Stomp() => new Tape(0.9)
        .Add(0, 0.9, 1, Glide(150, 52, 18, 6))
        .Add(0, 0.9, 0.4, Hiss(t => 120 + 500 * Exp(-8 * t), t => Exp(-6 * t)));

    /// <summary>
    /// The tape outlasts the cry by 0.4 seconds. roughness goes to the cry and also scales the
    /// hiss, whose factor is 0 when roughness is 0.
    /// </summary>
    public static Tape Roar(double pitch, double length, double roughness) => new Tape(length + 0.4)
        .Add(0, length, 1, Cry(pitch, length, roughness))
        .Add(0, length, 0.18 * roughness, Hiss(t => pitch * 4, t => Arch(t, length)))
        .Reverberate(0.3, 1);

    public static Tape ScatterCoins() => Shower(1.7, 30).Reverberate(0.25, 0.8);

    public static Tape Enchantment() => new Tape(2.2)
        .Play(Piano, 0.6, 0.085, "C5 D5 E5 G5 A5 C6 D6 E6 G6 . . . . . .")
        .Play(Pad, 0.25, 1.3, "C4+G4+E5")
        .Reverberate(0.45, 1.8);

    /// <summary>
    /// Moves evenly between the two values: WindowShow passes 1500 at 0.2 seconds on its way from
    /// 600 to 2400.
    /// </summary>
    static Tape Swish(double length, double from, double to) =>
        new Tape(length).Add(0, length, 0.35, Hiss(t => from + (to - from) * t / length, t => Arch(t, length)));

    static Tape Shower(double length, int coins)
    {
        string[] notes = ["G6", "A6", "C7", "D7", "E7", "G7"];
        // The count is the seed, so equal counts give equal showers.
        var random = new Random(coins);
        var tape = new Tape(length);
        for (var i = 0; i < coins; i++)
        {
            var chime = Bell(Pitch(notes[random.Next(notes.Length)]), held: 0);
            // Each coin starts at random within its own slot, and the slots fill the first 0.65 of
            // the tape. At length 2.4 the last starts before 1.56 and ends before 2.06, faded by
            // Exp(-4) = 0.02.
            tape.Add((i + random.NextDouble()) / coins * length * 0.65, 0.5, 0.3, t => chime(t) * Exp(-8 * t));
        }
        return tape;
    }
}
