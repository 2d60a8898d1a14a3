/*
 * Renders three looping tunes as tapes. Each one starts as an empty loop from Bars, and every Play
 * lays one instrument's line over what is already there. Accompaniments come from Over, which
 * repeats a figure for each chord, while melodies are written out note by note. Shake then adds
 * noise ticks, and Reverberate comes last because it echoes only what is on the tape when it runs.
 */
using static Sample.Workshop.Instruments;

namespace Sample.Workshop;

/// <summary>The sample's tunes, in eighth notes. The table's two share a tempo, to cross in step.</summary>
static class Music
{
    /// <summary>
    /// An eighth note lasts half a beat, so 30 / 84 is about 0.357 seconds at 84 beats a minute.
    /// </summary>
    const double LobbyStep = 30.0 / 84;
    const double TableStep = 30.0 / 108;

    // Each chord is its bass note, that note's fifth, and three notes in the middle.
    const string LobbyChords = """
        F2 C3 A3 C4 E4, A2 E3 G3 C4 E4, Bb2 F3 A3 D4 F4, C3 G2 G3 C4 E4,
        D3 A2 A3 C4 F4, A2 E3 G3 C4 E4, G2 D3 Bb3 D4 F4, C3 G2 Bb3 C4 E4
        """;

    /// <summary>
    /// Over gives each chord one pass of an eight-step figure, so the sixteen chords here must
    /// match the sixteen bars of Table. Keep single spaces inside a chord: it is split at each one,
    /// and an extra space would shift the notes that the digits pick.
    /// </summary>
    const string TableChords = """
        C3 G2 G3 C4 E4, A2 E3 A3 C4 E4, F2 C3 A3 C4 F4, G2 D3 G3 B3 D4,
        C3 G2 G3 C4 E4, E2 B2 G3 B3 E4, F2 C3 A3 C4 F4, G2 D3 G3 B3 D4,
        F2 C3 A3 C4 E4, G2 D3 G3 B3 D4, E2 B2 G3 B3 D4, A2 E3 G3 C4 E4,
        D3 A2 A3 C4 F4, G2 D3 B3 D4 F4, C3 G2 G3 C4 E4, G2 D3 G3 B3 D4
        """;

    const string BossChords = """
        A2 E3 A3 C4 E4, A2 E3 A3 C4 E4, F2 C3 A3 C4 F4, G2 D3 G3 B3 D4,
        A2 E3 A3 C4 E4, D3 A2 A3 D4 F4, F2 C3 A3 C4 F4, E2 B2 G#3 B3 E4
        """;

    public static Tape Lobby() => Bars(8, LobbyStep)
        .Play(Bass, 0.5, LobbyStep, "0 . . . . . 1 .".Over(LobbyChords))
        .Play(Piano, 0.2, LobbyStep, "2+3+4 . . 2+3+4 . . 3 .".Over(LobbyChords))
        .Play(Flute, 0.26, LobbyStep, """
            A4 . C5 . E5 . . . | E5 . D5 C5 . . - - | D5 . F5 . A5 . . G5 | G5 . E5 . . . - - |
            F5 . E5 . D5 . A4 . | C5 . . . E5 . - - | D5 . Bb4 . A4 . Bb4 . | G4 . . . - - - -
            """)
        .Shake(8, LobbyStep, 0.02)
        .Reverberate(0.3, 1.8);

    /// <summary>
    /// The melody passes from marimba to flute halfway: each line has 64 words, and the flute
    /// starts at step 64, about 17.8 seconds in. Its last two notes lead back into the loop's first
    /// bar.
    /// </summary>
    public static Tape Table() => Bars(16, TableStep)
        .Play(Bass, 0.5, TableStep, "0 . . 1 0 . 1 .".Over(TableChords))
        .Play(Pad, 0.04, TableStep, "2+3+4 . . . . . . .".Over(TableChords))
        .Play(Marimba, 0.17, TableStep, "- 2 3+4 - 2 4 3+4 -".Over(TableChords))
        .Play(Marimba, 0.42, TableStep, """
            E5 . G5 . C6 . G5 . | A5 . . G5 E5 . . . | F5 . A5 . G5 F5 E5 . | D5 . . . - - G4 B4 |
            C5 . E5 G5 . E5 G5 . | B5 . . A5 G5 . E5 . | A5 . G5 F5 . E5 C5 . | D5 . . . - - - -
            """)
        .Play(Flute, 0.22, TableStep, """
            A4 . C5 . F5 . . E5 | D5 . . B4 D5 . G5 . | E5 . . D5 B4 . G4 . | A4 . C5 . E5 . . . |
            F5 . . E5 D5 . A4 . | B4 . D5 . G5 . F5 . | E5 . . D5 C5 . . . | - - - - - - B4 D5
            """, start: 64 * TableStep)
        .Shake(16, TableStep, 0.035)
        .Reverberate(0.25, 1.4);

    /// <summary>
    /// The second marimba line runs in half steps, so its figure needs sixteen signs, not eight, to
    /// fill a bar.
    /// </summary>
    public static Tape TableBoss() => Bars(8, TableStep)
        .Play(Bass, 0.42, TableStep, "0 0 1 0 0 1 0 1".Over(BossChords))
        .Play(Drum, 0.45, TableStep, "C2 - - C2 G2 - C2 G2".Over(BossChords))
        .Play(Marimba, 0.2, TableStep / 2, "2 3 4 3 2 3 4 3 2 3 4 3 4 3 4 3".Over(BossChords))
        .Play(Horn, 0.27, TableStep, """
            A4 . . . E4 . A4 B4 | C5 . . B4 A4 . - - | A4 . . C5 F5 . E5 . | D5 . . . B4 . - - |
            C5 . . B4 A4 . E5 . | F5 . . E5 D5 . A4 . | C5 . . . A4 . C5 . | B4 . . . G#4 . - -
            """)
        .Shake(8, TableStep, 0.05)
        .Reverberate(0.22, 1.4);

    /// <summary>
    /// Eight eighths make a bar: 8 bars of LobbyStep last about 22.9 seconds. What rings past that
    /// length is folded onto the beginning when the tape is saved.
    /// </summary>
    static Tape Bars(int count, double step) => new(count * 8 * step, loops: true);

    static Tape Shake(this Tape tape, int bars, double step, double gain)
    {
        // Odd steps, between the beats, are twice as loud: 0.02 and 0.04 in the lobby. Each tick
        // needs a Hiss of its own, as one can be read only once, and the step as seed varies the
        // noise yet keeps it the same on each run.
        for (var i = 0; i < bars * 8; i++)
            tape.Add(i * step, 0.15, gain * (1 + i % 2), Hiss(_ => 3600, t => Math.Exp(-45 * t), seed: i));
        return tape;
    }
}
