/*
 * Checks Audio by ear: a test plays names from a map, then measures the mixed output by level, by
 * left and right side and by its share of a low and a high tone. The constructor builds one good
 * bank, installs it beside a broken one and starts Audio, so each test begins with the bank
 * loaded. Pooled emitters return when their sound has ended or been stopped, which PoolCounts
 * makes visible. Time passes only as a test listens or steps, so a Listen between two calls is
 * often what lets the first take effect.
 */
using System.Text;
using FmodSound;
using Host.Audio;

namespace Fish.Tests.Sound;

public sealed class AudioTests : SoundWorld
{
    const string Root = "FishPackage/Assets/GameRes/";

    /// <summary>
    /// The bank list holds one unreadable bank, one that is not installed and one named twice.
    /// "shot" lacks the "event:/" prefix, and "late" names an event that no bank has at first.
    /// "calm", "wild" and "loud" share one event: the first two are transitions, the last two set
    /// mood to 1.
    /// </summary>
    const string Map = """
        {
          "bankNames": ["Broken", "Test", "Missing_Base", "Test"],
          "fmodEventMap": [
            { "soundName": "shot", "_event": { "eventName": "shot" } },
            { "soundName": "hum", "_event": { "eventName": "event:/hum" } },
            { "soundName": "late", "_event": { "eventName": "event:/late" } },
            { "soundName": "calm", "_event": { "eventName": "event:/music", "isTransition": true } },
            { "soundName": "wild", "_event":
              { "eventName": "event:/music", "isTransition": true, "paramName": "mood", "paramValue": 1 } },
            { "soundName": "loud", "_event": { "eventName": "event:/music", "paramName": "mood", "paramValue": 1 } }
          ]
        }
        """;

    public AudioTests()
    {
        // The mood parameter chooses the section of the music: 0 gives the low tone and 1 the high
        // one, so the tone heard tells which value arrived.
        var bank = BuildBank("""
            { "path": "event:/shot", "sections": ["low.wav"], "positioned": true },
            { "path": "event:/hum", "sections": ["high.wav"], "loop": true, "positioned": true },
            { "path": "event:/music", "sections": ["low.wav", "high.wav"], "loop": true, "parameter": "mood" }
            """);
        TestContent.Install(this, [
            (Root + "Audio_Fmod_Config/EventMapConfig.soundmap", Encoding.UTF8.GetBytes(Map)),
            (Root + "Audio_Fmod/Test", bank),
            (Root + "Audio_Fmod/Broken", "not a bank"u8.ToArray()),
        ]);
        // The content has to be installed by now, because InitAudio reads the map and the banks.
        Audio.CreateFmodObject();
        Audio.InitAudio();
    }

    static FmodSound.ObjectPool<FmodSound3D> Pool => Audio.audioMgr!.soundPool3D!;

    static (int InUse, int Idle) PoolCounts => (Pool.currentUsing.Count, Pool.container.Count);

    [Fact]
    public void Effects_overlap_at_the_effect_volume_and_return_to_a_pool_that_grows()
    {
        Assert.Null(Audio.PlayEffect("unknown"));
        Audio.PlayEffect("shot");
        // One shot at full volume is the yardstick. Listening for 0.6 seconds outlasts it, so its
        // emitter is back in the pool.
        var one = Listen(0.6).Level;

        // The template goes with its scene.
        Audio.audioMgr!.moudle!.DestroyNow();
        Audio.SetEffectVolume(0.05f);
        for (var i = 0; i < 12; i++)
            Audio.PlayEffect("shot");
        // Ten emitters were idle, so two more had to be made, and none beyond those.
        Assert.Equal((12, 0), PoolCounts);
        // Twelve shots start together and their levels add up: 12 times 0.05 is 0.6 of the single
        // shot.
        Assert.Equal(0.6, Listen(0.6).Level / one, tolerance: 0.02);
        Assert.Equal((0, 12), PoolCounts);
    }

    [Fact]
    public void A_positioned_effect_follows_its_object_and_outlives_it()
    {
        var boss = new SceneObject("Boss");
        // Eight units to the left and far away in depth; the depth must not make the sound faint.
        boss.Transform.Position = new Vector3(-8, 0, 500);
        Audio.PlayEffect("shot", true, boss);
        Assert.True(ListenSettled() is { Left: > 0.2, Right: < 0.02 });
        boss.Transform.Position = new Vector3(8, 0, 500);
        // Gives the sound a moment to take over the new position before its object is gone.
        Listen(0.02);
        boss.DestroyNow();
        Assert.True(ListenSettled() is { Left: < 0.02, Right: > 0.2 });
        Listen(0.3);
        Assert.Equal((0, 10), PoolCounts);
    }

    [Fact]
    public void A_pooled_sound_that_was_stopped_or_failed_returns_once_and_forgets_its_object()
    {
        var boss = new SceneObject("Boss");
        boss.Transform.Position = new Vector3(8, 0, 0);
        var hum = Audio.PlayEffect("hum", true, boss)!;
        // No bank has this event, so playing throws after the pool has been asked for an emitter,
        // which has to come back all the same.
        Assert.Throws<SoundEventNotFoundException>(() => Audio.PlayEffect("late", true, boss));
        hum.Stop();
        Assert.True(Listen().IsSilent);
        // The stopped sound has already returned; handing it back once more must not make eleven
        // idle emitters out of ten.
        Audio.RecycleSound3D(hum.SceneObject);
        Assert.Equal((0, 10), PoolCounts);

        Audio.SetEffectVolume(0.1f);
        // Ten shots use every emitter in the pool. Were one still tied to the boss at x = 8, the
        // right side would be louder than the left.
        for (var i = 0; i < 10; i++)
            Audio.PlayEffect("shot");
        var flat = Listen();
        Assert.Equal(flat.Left, flat.Right, tolerance: 0.001);
    }

    [Fact]
    public void Effects_stop_by_name_or_all_together()
    {
        // "hum" plays twice, so that stopping by name has to reach both and leave the shot alone.
        foreach (var name in (string[])["hum", "shot", "hum"])
            Audio.PlayEffect(name);
        Audio.StopEffect("hum");
        var heard = ListenSettled();
        Assert.True(heard.At(Low) > 0.4 && heard.At(High) < 0.001);
        Audio.StopEffect();
        // Checked before any listening: the stop itself returns the emitters.
        Assert.Equal((0, 10), PoolCounts);
        Assert.True(ListenSettled().IsSilent);
    }

    [Fact]
    public void The_same_music_is_not_restarted_and_a_transition_only_moves_it()
    {
        var music = Audio.PlayMusic("wild")!.EventInstance;
        Assert.InRange(ListenSettled().At(Low), 0, 0.001);
        // Null means that this name is already the current music and nothing was started.
        Assert.Null(Audio.PlayMusic("wild"));

        Audio.PlayMusic("hum");
        // Different music releases the instance before it.
        Assert.False(music!.IsValid);
        music = Audio.PlayMusic("calm")!.EventInstance;
        Listen();
        // "calm" and "wild" are transitions of one event, so the instance stays and only its mood
        // moves from 0 towards 1.
        Assert.Same(music, Audio.PlayMusic("wild")!.EventInstance);
        // Caught halfway: both tones sound and the low one is still the stronger.
        var crossing = ListenSettled();
        Assert.True(crossing.At(Low) > crossing.At(High) && crossing.At(High) > 0.1);

        Audio.StopMusic();
        // Stopping does not forget the name, so the same music asked for again returns null and
        // stays silent.
        Assert.Null(Audio.PlayMusic("wild"));
        Assert.True(ListenSettled().IsSilent);
    }

    [Fact]
    public void Music_has_its_own_volume_and_pauses_but_pooled_sounds_take_either_volume()
    {
        Audio.PlayMusic("calm");
        Audio.PlayEffect("hum");
        // This volume reaches the pooled hum as well as the music.
        Audio.SetMusicVolume(0.5f);
        var before = ListenSettled();
        Audio.SetEffectVolume(0.25f);
        var after = ListenSettled();
        Assert.Equal(1, after.At(Low) / before.At(Low), tolerance: 0.02);
        // The hum went from 0.5 to 0.25, hence one half. Had the music volume passed it by, it
        // would have dropped from 1 to 0.25.
        Assert.Equal(0.5, after.At(High) / before.At(High), tolerance: 0.02);

        Audio.PauseMusic();
        Assert.InRange(ListenSettled().At(Low), 0, 0.001);
        Audio.ContinueMusic();
        Assert.Equal(after.At(Low), ListenSettled().At(Low), tolerance: 0.01);
    }

    [Fact]
    public void Music_whose_bank_is_missing_changes_nothing_and_plays_once_it_has_arrived()
    {
        Audio.PlayMusic("calm");
        Assert.Throws<SoundEventNotFoundException>(() => Audio.PlayMusic("late"));
        // The failed call left the earlier music playing.
        Assert.InRange(ListenSettled().At(Low), 0.4, 1);

        Sounds.LoadBank(BuildBank("""{ "path": "event:/late", "sections": ["high.wav"] }"""), "Late");
        // The failed attempt must not have been remembered as the current music, or this call
        // would return null.
        Audio.PlayMusic("late");
        Assert.InRange(ListenSettled().At(High), 0.4, 1);
    }

    [Fact]
    public void Looping_music_after_a_jingle_is_not_the_jingle_again()
    {
        Audio.PlayMusic("shot");
        // Long enough for the shot to run out, so the emitter is idle when the loop takes it over.
        Listen(0.6);
        Audio.PlayMusic("hum");
        Assert.InRange(ListenSettled().At(High), 0.4, 1);
    }

    [Fact]
    public void A_paused_jingle_that_other_music_replaces_ends()
    {
        var jingle = Audio.PlayMusic("shot")!.EventInstance!;
        Step();
        // A paused sound does not reach its end by itself, so the music that replaces it has to
        // release it.
        Audio.PauseMusic();
        Audio.PlayMusic("calm");

        Assert.False(jingle.IsValid);
    }

    [Fact]
    public void A_pool_that_lost_its_parent_is_made_again()
    {
        // The pooled emitters are lost with their parent.
        Pool.parent.DestroyNow();
        Audio.PlayEffect("shot");

        // The new pool is made with five emitters, one of which is playing.
        Assert.Equal((1, 4), PoolCounts);
        Listen(0.6);
        Assert.Equal((0, 5), PoolCounts);
    }

    [Fact]
    public void A_parameter_effect_moves_the_sound_that_plays_or_else_starts_one()
    {
        Audio.SetParameterEffect("calm");
        Listen();
        Audio.SetParameterEffect("wild");
        // A full second lets the move from the low to the high tone finish.
        Listen(1);
        Assert.InRange(Listen().At(High), 0.4, 1);
        // One emitter in use shows that the second call moved the first sound and did not start
        // another.
        Assert.Equal((1, 9), PoolCounts);
    }

    [Fact]
    public void A_restart_unloads_the_banks_and_reuses_the_audio_objects_components()
    {
        Assert.Equal(["Test"], Audio.audioMgr!.LoadBankNames);
        // A copy, so that a component added by the second start would show in the comparison at
        // the end.
        var components = Audio.inst!.SceneObject.Components.ToArray();
        Audio.PlayMusic("calm");
        Audio.PlayEffect("hum");
        Listen();
        // The restart has to cope with a pool whose parent has already gone.
        SceneObject.Find("FmodSound.FmodSound3D_poolParent")!.DestroyNow();
        Audio.Reset();
        Assert.Null(Audio.PlayEffect("shot"));
        Assert.True(ListenSettled().IsSilent);
        Assert.Throws<SoundEventNotFoundException>(() => Sounds.GetEvent("event:/shot"));

        Audio.InitAudio();
        Audio.PlayMusic("calm");
        Assert.False(Listen().IsSilent);
        Assert.Equal(components, Audio.inst.SceneObject.Components.ToArray());
    }

    [Fact]
    public void A_bank_that_cannot_be_read_is_reported_and_the_others_play()
    {
        // The broken and the absent bank are left out, and the one named twice is listed once.
        Assert.Equal(["Test"], Audio.audioMgr!.LoadBankNames);
        Assert.Single(Logged.Errors, line => line.Contains("Broken"));
        Audio.PlayEffect("shot");
        Assert.InRange(ListenSettled().At(Low), 0.4, 1);

        // A second try neither takes the manager away nor holds the good bank twice.
        Audio.InitAudio();
        Audio.LoadBanks();
        Audio.Reset();
        // A single Reset drops the bank; if it had been loaded twice, the event could still be
        // found.
        Assert.Throws<SoundEventNotFoundException>(() => Sounds.GetEvent("event:/shot"));
    }

    [Fact]
    public void An_unmapped_music_name_counts_as_the_last_music()
    {
        Audio.PlayMusic("hum");
        Audio.StopMusic();
        // Returns null yet replaces "hum" as the last name, which is why "hum" may start again
        // below.
        Assert.Null(Audio.PlayMusic("unmapped"));
        Audio.PlayMusic("hum");

        Assert.InRange(ListenSettled().At(High), 0.4, 1);
    }

    public static TheoryData<string> ParameterPlays => ["effect", "positioned", "music", "parameter effect"];

    [Theory]
    [MemberData(nameof(ParameterPlays))]
    public void A_mapped_parameter_reaches_the_sound_that_plays(string play)
    {
        // The fourth way to play does not come through this switch and is started just below.
        _ = play switch
        {
            "effect" => Audio.PlayEffect("loud"),
            "positioned" => Audio.PlayEffect("loud", true, new SceneObject("Boss")),
            "music" => Audio.PlayMusic("loud"),
            _ => null,
        };
        if (play == "parameter effect")
            Audio.SetParameterEffect("loud");

        var heard = ListenSettled();
        // "loud" maps to mood 1, so only the high tone may sound.
        Assert.True(heard.At(High) > 0.4 && heard.At(Low) < 0.001);
    }

    [Fact]
    public void A_pooled_sound_comes_back_without_the_parameter_of_its_last_use()
    {
        // Uses all ten emitters, so that "calm" has to take one that has carried mood 1.
        for (var i = 0; i < 10; i++)
            Audio.PlayEffect("loud");
        Audio.StopEffect();
        Audio.PlayEffect("calm");

        var heard = ListenSettled();
        Assert.True(heard.At(Low) > 0.4 && heard.At(High) < 0.001);
    }

    [Fact]
    public void A_restart_starts_the_music_emitter_without_the_parameters_of_the_last_game()
    {
        Audio.PlayMusic("loud");
        Audio.Reset();
        Audio.InitAudio();
        // The music component outlives the restart and the event is the same, so a leftover mood
        // of 1 would be heard as the high tone.
        Audio.PlayMusic("calm");

        var heard = ListenSettled();
        Assert.True(heard.At(Low) > 0.4 && heard.At(High) < 0.001);
    }

    [Theory]
    [InlineData("event:/shot", false, 2)]
    [InlineData("event:/shot", true, 1)]
    [InlineData("event:/hum", false, 1)]
    public void A_second_play_overlaps_only_a_one_shot(string path, bool triggerOnce, int voices)
    {
        var emitter = Spawn<FmodSoundStudioEmitter>();
        (emitter.Event, emitter.TriggerOnce, emitter.Preload) = (path, triggerOnce, true);
        emitter.Play(0.3f);
        // Whole periods of both tones, so that the second play is in phase with the first.
        var first = Listen(0.1).Level;
        emitter.Play(0.3f);
        // Two voices in phase double the level. One-shots overlap unless TriggerOnce is set, and a
        // loop played twice remains one voice.
        Assert.Equal(voices, ListenSettled().Level / first, tolerance: 0.1);
    }
}
