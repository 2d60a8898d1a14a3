/*
 * Plays events from a small test bank and measures the mix that would reach the device. The
 * constructor loads the bank, Start creates and starts an instance, and Listen or ListenSettled
 * lets time pass and returns a recording. Recordings are compared by overall level, by side, or by
 * the strength of the Low and High tones, which tell which section is sounding. Levels are mostly
 * compared with one another, so the checks do not hang on absolute loudness.
 */
using Host.Audio;

namespace Host.Tests.Sound;

public sealed class MixTests : SoundWorld
{
    /// <summary>
    /// The entries come without enclosing brackets, so BankTests can join them with a comma. It is
    /// a constant because an attribute there uses it.
    /// </summary>
    internal const string Events = """
        { "path": "shot", "sections": ["low.wav"] },
        { "path": "engine", "sections": ["low.wav"], "loop": true, "positioned": true, "range": 4 },
        { "path": "music", "sections": ["low.wav", "high.wav"], "loop": true, "parameter": "mood", "fadeOut": 1 }
        """;

    public MixTests() => Sounds.LoadBank(BuildBank(Events), "bank");

    [Fact]
    public void A_released_one_shot_is_heard_to_its_end()
    {
        Assert.True(Listen().IsSilent);
        var shot = Start("shot");
        // Release gives up the handle without cutting the sound: the instance stays valid while it
        // plays and ends with it.
        shot.Release();
        Assert.InRange(Listen(0.48).At(Low), 0.4, 1);
        Assert.True(shot.IsValid);
        Assert.True(ListenSettled().IsSilent);
        Assert.False(shot.IsValid);
    }

    [Fact]
    public void A_volume_scales_it_from_the_first_moment()
    {
        var music = Start("music");
        // Set before anything is heard. If the volume slid down from 1 instead of starting at a
        // quarter, the first recording would be too loud and the ratio below 4.
        music.Volume = 0.25f;
        var quiet = Listen().Level;
        music.Volume = 1;
        Assert.Equal(4, ListenSettled().Level / quiet, tolerance: 0.1);
    }

    [Fact]
    public void A_positioned_sound_follows_its_object_as_the_listener_hears_it()
    {
        var ear = Spawn<SoundListener>().Transform;
        var boss = new SceneObject("Boss").Transform;
        Start("engine").Attach(boss);
        Recording From(float x)
        {
            boss.Position = new Vector3(x, 0, 0);
            return ListenSettled();
        }

        // The range is 4. At half of it to the left, the right ear still hears something; at 4 the
        // sound is almost wholly on one side; at 8, twice the range, it has half the level.
        var (center, halfLeft, right, farRight) = (From(0), From(-2), From(4), From(8));
        Assert.Equal(center.Left, center.Right, tolerance: 0.001);
        Assert.InRange(halfLeft.Right / halfLeft.Left, 0.1, 0.7);
        Assert.InRange(right.Left / right.Right, 0, 0.05);
        Assert.Equal(0.5, farRight.Level / right.Level, tolerance: 0.02);
        // The listener joins the boss at 8, so the result must equal the centre again: the
        // distance between them counts, not the place in the world.
        ear.Position = new Vector3(8, 0, 0);
        Assert.Equal(center.Left, From(8).Left, tolerance: 0.005);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_is_silent_and_keeps_the_place(bool ofTheApplication)
    {
        Spawn<SoundListener>();
        var shot = Start("shot");
        Action<bool> pause = ofTheApplication ? World.SetPaused : paused => shot.Paused = paused;
        Listen(0.3);
        pause(true);
        Assert.True(ListenSettled().IsSilent);
        // Longer than the whole shot, so a pause that let time run on would leave nothing to hear
        // afterwards.
        Listen(1);
        pause(false);
        Assert.False(ListenSettled().IsSilent);
        Listen(0.1);
        Assert.Equal(PlaybackState.Stopped, shot.State);
    }

    [Fact]
    public void A_parameter_crosses_over_to_another_section_or_jumps_to_it()
    {
        var music = Start("music");
        var full = ListenSettled().At(Low);
        music.SetParameter("mood", 1);
        Listen(0.44);
        // This recording covers 0.44 to 0.54 seconds after the change, about halfway through the
        // crossover. Both tones stand at 0.71, the root of one half, so their joint power stays
        // the same.
        var between = Listen(0.1);
        Assert.Equal(0.71, between.At(Low) / full, tolerance: 0.05);
        Assert.Equal(0.71, between.At(High) / full, tolerance: 0.05);
        Listen(0.5);
        Assert.InRange(Listen().At(Low), 0, 0.001);
        // Without a crossover, the other section must be gone by the next settled recording.
        music.SetParameter("mood", 0, atOnce: true);
        Assert.InRange(ListenSettled().At(High), 0, 0.001);
    }

    [Fact]
    public void A_stop_fades_out_only_when_allowed_to()
    {
        var music = Start("music");
        var full = ListenSettled().Level;
        music.Stop(allowFadeOut: true);
        Listen(0.44);
        // The event fades out over one second, so around 0.49 seconds about half the level is
        // left. Unlike the crossover, the fade is linear.
        Assert.Equal(0.5, Listen(0.1).Level / full, tolerance: 0.05);
        Assert.Equal(PlaybackState.Stopping, music.State);
        Listen(0.5);
        Assert.Equal(PlaybackState.Stopped, music.State);

        // The same instance can start again, and nothing of the old fade may hold its level down.
        music.Start();
        Assert.Equal(full, ListenSettled().Level, tolerance: 0.005);
        music.Stop(allowFadeOut: false);
        Assert.True(ListenSettled().IsSilent);
    }

    [Fact]
    public void A_bank_and_its_sounds_end_with_its_last_reference()
    {
        var music = Start("music");
        // The constructor's load holds the first reference. A second load under the same name adds
        // another, even with empty data, so it takes two unloads to end the music.
        Sounds.LoadBank([], "bank");
        Sounds.UnloadBank("bank");
        Assert.False(Listen().IsSilent);
        Sounds.UnloadBank("bank");
        Assert.True(ListenSettled().IsSilent);
        Assert.False(music.IsValid);
        Assert.Throws<SoundEventNotFoundException>(() => Sounds.GetEvent("music"));
    }

    [Fact]
    public void Giving_back_preloaded_samples_spares_those_that_are_playing()
    {
        var music = Sounds.GetEvent("music");
        music.LoadSamples();
        Start("engine");
        Listen();
        // The engine is still playing low.wav, which the music shares, so that sample has to stay.
        // The music started next needs high.wav as well, hence the check on the weaker of the two
        // tones.
        music.UnloadSamples();
        Start("music").SetParameter("mood", 1);
        var both = ListenSettled();
        Assert.InRange(Math.Min(both.At(Low), both.At(High)), 0.4, 1);
    }

    [Fact]
    public void Sounds_beyond_the_devices_voices_still_end()
    {
        var shots = Enumerable.Range(0, 400).Select(_ => Start("shot")).ToList();
        Listen(0.6);
        // Shots that got no voice must keep time too, or they would stay in the playing state for
        // good.
        Assert.All(shots, shot => Assert.Equal(PlaybackState.Stopped, shot.State));
    }

    [Fact]
    public void Playing_does_not_allocate()
    {
        Start("music");
        // Both sounds loop and so last through the measurement, and the attached one brings in the
        // work of following an object.
        Start("engine").Attach(Spawn<SoundListener>().Transform);
        Assert.Equal(0, BytesAllocatedByFrames());
    }

    /// <summary>
    /// Gives a new instance on each call, so the same event can sound several times at once. The
    /// bank must be loaded, or GetEvent throws.
    /// </summary>
    internal static SoundInstance Start(string path)
    {
        var instance = Sounds.GetEvent(path).CreateInstance();
        instance.Start();
        return instance;
    }
}
