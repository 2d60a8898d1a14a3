/*
 * Checks the sample's own sounds: each name that the map or the framework uses has to be heard,
 * and each wave file has to stay below clipping and loop without a click. A last test starts Audio
 * with no map and expects silence and one logged error.
 */
using Host.Audio;

namespace Fish.Tests.Sound;

public sealed class SampleSoundTests : SoundWorld
{
    static readonly string[] PlayedByTheFramework =
    [
        "window_show", "window_hide", "se_effect_pop", "se_click_common", "se_click_close_sure", "boss_1504_move",
        "boss_1505_scream", "boss_1506_move_1", "boss_1508_scream_1", "boss_1508_shout", "boss_1512_scatter_coins",
        "boss_1532_xiuxian",
    ];

    [Fact]
    public void Every_name_of_the_framework_and_of_the_map_is_heard()
    {
        TestContent.InstallSample(this);
        Audio.InitAudio();
        var mapped = Audio.audioMgr!.EventMap!.fmodEventMap.Select(item => item.soundName);
        // Union drops names found in both lists, so each is played once.
        foreach (var name in mapped.Union(PlayedByTheFramework))
        {
            // Without a fade, the stopped sound cannot leak into the measurement of the next name.
            // A null result is passed over here and fails on the level below.
            Audio.PlayEffect(name)?.AllowFadeout = false;
            Assert.True(Listen(0.3).Level > 0.005, name);
            Audio.StopEffect();
            Listen(0.1);
        }
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void No_sample_clips_or_clicks_where_its_end_meets_its_start()
    {
        var content = Repository.PathOf("sample/Content");
        var library = new AssetLibrary(new FolderFiles(content));
        var paths = Directory.GetFiles(content, "*.wav", SearchOption.AllDirectories);
        Assert.NotEmpty(paths);
        foreach (var path in paths)
        {
            var data = library.Load<SoundSample>(path).Data;
            // The largest step between neighbours in the last 200 samples is the measure for the
            // jump from end to start. With a steepest step of 500, a jump of 502 passes and one of
            // 503 fails.
            var steepest = data[^200..].Zip(data[^199..], (a, b) => Math.Abs(a - b)).Max();
            Assert.True(data.Max(value => Math.Abs((int)value)) < 30000, path);
            Assert.True(Math.Abs(data[0] - data[^1]) <= steepest + 2, path);
        }
    }

    [Fact]
    public void Without_a_map_nothing_plays_and_nothing_fails()
    {
        TestContent.Install(this);
        Audio.InitAudio();
        Audio.LoadBanks();
        Audio.SetEffectVolume(0.5f);
        Assert.Null(Audio.PlayMusic("music_table"));
        Assert.Null(Audio.PlayEffect("fire", true));
        Audio.Reset();
        Assert.Null(Audio.audioMgr);
        // InitAudio and LoadBanks both ran without a map, yet just one error may be logged.
        Assert.StartsWith("Failed load fomd conifg : ", Assert.Single(Logged.Errors));
    }
}
