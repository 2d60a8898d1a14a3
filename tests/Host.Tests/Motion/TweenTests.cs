/*
 * Checks curves and tweens by stepping a test world in fixed slices of time and reading what the
 * animated objects then hold.
 */
namespace Host.Tests.Motion;

public sealed class TweenTests : TestWorld
{
    /// <summary>
    /// The slopes 0 at time 0 and 4 at time 2 are those of time squared. Loop takes -0.5 to 1.5,
    /// hence 2.25; PingPong takes 3.5 back to 0.5, hence 0.25.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, -1, 0)]
    [InlineData(CurveWrap.Clamp, 1, 1)]
    [InlineData(CurveWrap.Clamp, 9, 4)]
    [InlineData(CurveWrap.Loop, -0.5f, 2.25f)]
    [InlineData(CurveWrap.PingPong, 3.5f, 0.25f)]
    public void A_curve_with_a_parabolas_slopes_is_that_parabola(CurveWrap wrap, float time, float value) =>
        Assert.Equal(value, new Curve([new(0, 0), new(2, 4, InSlope: 4)], wrap).Evaluate(time), 1e-5f);

    [Fact]
    public void A_tween_starts_from_what_it_finds_after_its_delay_and_arrives_once()
    {
        var (fish, arrivals) = (new SceneObject("Fish").Transform, 0);
        Tween.LocalMove(fish, new Vector3(10, 0, 0), 0.5f).After(0.5f).At(Pace.OutCubic).Then(() => arrivals++);
        Step(1, 0.25);
        fish.LocalPosition = new Vector3(2, 0, 0);
        Step(2, 0.25);
        // At 0.75 s the move is half done: OutCubic gives 1 - 0.5³ = 0.875, and 2 + 8 × 0.875 = 9.
        Assert.Equal(9, fish.LocalPosition.X);

        Step(3, 0.25);
        Assert.Equal((10, 1), (fish.LocalPosition.X, arrivals));
    }

    [Fact]
    public void A_tween_ends_with_its_target()
    {
        var image = Spawn<Image>();
        var fade = Tween.Fade(image, 0, 1).Then(() => Log.Error("arrived"));
        Step(1, 0.25);
        image.SceneObject.DestroyNow();
        StepSeconds(2);

        // Alpha stays at 0.75², where it was when the image went. The callback would have logged
        // an error.
        Assert.Equal((true, 0.5625f), (fade.IsDone, image.Color.A));
        Assert.Empty(Logged.Errors);
    }
}
