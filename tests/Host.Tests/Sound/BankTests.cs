/*
 * Checks the parts of sound that need no output: keeping time without a device, mistakes reported
 * while a bank is built, and decoding of Ogg files. Events and the Start helper come from
 * MixTests, so both classes work on the same bank.
 */
using Host.Audio;

namespace Host.Tests.Sound;

public sealed class BankTests() : SoundWorld(withDevice: false)
{
    [Fact]
    public void Without_a_device_sounds_end_on_time_whatever_the_time_scale()
    {
        Sounds.LoadBank(BuildBank(MixTests.Events), "bank");
        Time.Scale = 0;
        var (shot, music) = (MixTests.Start("shot"), MixTests.Start("music"));
        Listen(0.3);
        shot.Paused = true;
        Listen(2);
        shot.Paused = false;
        // The shot has now played 0.3 + 0.16 = 0.46 seconds, as its pause does not count; 0.08
        // more takes it past its end. The music loops and goes on, and a time scale of 0 holds up
        // neither.
        Listen(0.16);
        Assert.Equal(PlaybackState.Playing, shot.State);
        Listen(0.08);
        Assert.Equal((PlaybackState.Stopped, PlaybackState.Playing), (shot.State, music.State));
    }

    /// <summary>
    /// The shared text holds three events, so in the last case the repeated "shot" stands at index
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("""{ "path": "a", "sections": ["lost.wav"] }""", "at events[0]: there is no file \"lost.wav\"")]
    [InlineData("""{ "path": "a", "sections": ["Test.bank"] }""", "expected a WAV or Ogg Vorbis file")]
    [InlineData("""{ "path": "a", "sections": ["low.wav", "high.wav"] }""", "need a parameter")]
    [InlineData("""{ "path": "a", "loops": true }""", "has no field \"loops\"")]
    [InlineData(MixTests.Events + "," + MixTests.Events, "at events[3]: there already is an event \"shot\"")]
    public void A_mistake_is_found_when_the_bank_is_built(string events, string problem) =>
        Assert.Contains(problem, Assert.Throws<ContentException>(() => BuildBank(events)).Message);

    [Fact]
    public void Ogg_samples_are_decoded()
    {
        // A fifth of a second of 440 Hz at half of full scale, on the left only.
        Files.Add("tone.ogg", File.ReadAllBytes(Repository.PathOf("tests/Host.Tests/Sound/tone.ogg")));
        var sample = World.BuiltIn.Load<SoundSample>("tone");
        Assert.Equal((2, 22050, 0.2), (sample.Channels, sample.Rate, sample.Seconds));
        // Samples are interleaved, left at 2i and right at 2i + 1, and half of full scale is
        // 16384. Vorbis is lossy, so both the sine and the silent side get a margin of 1500.
        for (var i = 500; i < 4000; i++)
        {
            Assert.Equal(16384 * Math.Sin(Math.Tau * 440 * i / 22050), sample.Data[2 * i], tolerance: 1500);
            Assert.InRange(sample.Data[2 * i + 1], -1500, 1500);
        }
    }
}
