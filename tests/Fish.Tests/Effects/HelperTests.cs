/*
 * Checks small visual helpers one at a time: trailing and managed lines, the particle mask, the
 * screen adapters and the random turn of bullets. Each test spawns its component on the stage,
 * lets frames pass with Step or Picture, and then compares either line points and transforms or
 * the number of pixels of one colour. Expected counts are plain areas, such as width times length
 * of a line. A frame lasts 0.025 seconds, which the figures for following rely on.
 */
namespace Fish.Tests.Effects;

public sealed class HelperTests : StageWorld
{
    [Fact]
    public void A_tail_stretches_only_so_far_catches_up_and_starts_straight_when_enabled_again()
    {
        var (tail, line) = Tail(tail => tail.LineFollowSpeed = 0);
        tail.Transform.Position = new Vector3(1000, 0, 0);
        Step();
        // With a follow speed of 0 the points do not catch up by themselves; they are only dragged
        // along so that no gap exceeds 50.
        Assert.Equal([1000, 950, 900, 850, 800], line.Points.Select(point => MathF.Round(point.X)));

        tail.LineFollowSpeed = 20;
        Step();
        // The points rest 10 apart (40 over four gaps), and a speed of 20 covers 20 * 0.025 = half
        // the way each frame. Point 1 goes from 950 halfway to 990, which is 970; point 2 goes
        // from 900 halfway to 970 - 10, which is 930.
        Assert.Equal([1000, 970, 930], line.Points[..3].Select(point => MathF.Round(point.X)));
        Assert.Equal(0, BytesAllocatedByFrames());

        (tail.Transform.Position, tail.LineFollowSpeed) = (new Vector3(100, 50, 0), 0);
        (tail.Enabled, tail.UseWorldSpace, tail.Transform.Rotation) = (false, false, Rotations.FromEuler(0, 0, 90));
        // Enabling has to lay the points out afresh: at follow speed 0 they would otherwise still
        // trail from around x = 1000. Turned by 90 degrees, the tail runs from y = 50 down to y =
        // 10, so y = 12 is just inside its tip.
        tail.Enabled = true;
        var picture = Picture();
        picture.Expect(100, 12, Color.Red);
        Assert.Equal(4 * 40, picture.CountOf(Color.Red));
    }

    [Fact]
    public void Shaking_grows_towards_the_tip()
    {
        // A follow speed of 100 covers the whole way in one frame, so the points show the shaking
        // without any lag.
        var (tail, line) = Tail(tail => (tail.UseShaking, tail.LineFollowSpeed) = (true, 100));
        (tail.ShakingSinDirection, tail.ShakingRandomRange) = (new Vector3(0, 8, 0), new Vector3(0, 1, 0));
        Step();
        Assert.Equal(0.001f, tail.ShakingSpeed);
        // The sine takes the point's index as its phase, and its weight is 3t² - 2t³ along the
        // tail: 0.15625 at t = 1/4 for point 1 and 1 at the tip. Each point builds on the one
        // before, hence the difference in the next check.
        Assert.Equal(8 * 0.15625f * MathF.Sin(1), line.Points[1].Y, tolerance: 0.01f);
        Assert.Equal(8 * MathF.Sin(4), line.Points[4].Y - line.Points[3].Y, tolerance: 0.01f);

        (tail.ShakingType, tail.LineFollowSpeed) = (LineRendererExtension.ShakeType.Random, 0);
        var tip = line.Points[4];
        Step();
        // The lower bound proves that the tip moves at all, the upper one that it stays within the
        // random range of 1.
        Assert.InRange(Vector3.Distance(tip, line.Points[4]), 1e-4f, 1);
    }

    [Fact]
    public void A_managed_line_follows_both_its_ends()
    {
        var beam = Instantiate("""
            { "components": [{ "type": "LineRenderer", "startWidth": 4, "endWidth": 4,
                               "startColor": "#ff0000", "endColor": "#ff0000" },
                             { "type": "LineManager", "line": ".", "pos1": "./From", "pos2": "./To" }],
              "children": [{ "name": "From", "position": [20, 50] }, { "name": "To", "position": [60, 50] }] }
            """);
        Assert.Equal(4 * 40, Picture().CountOf(Color.Red));

        beam.Transform.Find("To")!.Position = new Vector3(120, 50, 0);
        Assert.Equal(4 * 100, Picture().CountOf(Color.Red));
    }

    [Theory]
    [InlineData("Mobile/Particles/Additive Mask", 40 * 20, 10 * 30)]
    [InlineData("Particles/Additive", 80 * 80, 80 * 80)]
    public void A_particle_mask_cuts_off_the_particles_that_use_its_shader(string shader, int lit, int litAfterResizing)
    {
        Eye.Background = Color.Black;
        var mask = Instantiate($$"""
            { "position": [100, 50], "children": [{ "name": "Mask", "rect": { "sizeDelta": [40, 20] },
              "components": [{ "type": "ParticleMask" }],
              "children": [{ "name": "Glow", "components": [
                { "type": "ParticleSystem", "burst": 1, "size": 80, "lifetime": 9, "color": "#ff0000" },
                { "type": "ParticleRenderer", "material": { "shader": "{{shader}}" } }] }] }] }
            """).GetComponentInChildren<ParticleMask>()!;
        Assert.Equal(lit, Picture().CountOf(Color.Red));

        mask.UIRect.SizeDelta = new Vector2(10, 30);
        Assert.Equal(litAfterResizing, Picture().CountOf(Color.Red));
    }

    [Theory]
    [InlineData(2340, 1080, 1.2207f, 1)]
    [InlineData(1024, 768, 1, 1.3313f)]
    [InlineData(1136, 640, 1, 1)]
    public void The_adapters_stretch_once_to_cover_the_screen(int width, int height, float wide, float tall)
    {
        // The scales are relative to 1136 by 640, an aspect of 1.775. 2340 / 1080 is 2.1667, and
        // 2.1667 / 1.775 gives a width of 1.2207; 1024 / 768 is narrower, so 1.775 / 1.3333
        // stretches the height by 1.3313.
        Window.Resize(width, height);
        var (particles, plane) = (Spawn<ParticleScreenAdapter>().Transform, Spawn<PlaneScreenAdapter>().Transform);
        // The second frame would show a stretch that is applied again on top of the first.
        Step(2);

        Assert.Equal(0, Vector3.Distance(new Vector3(wide, tall, 1), particles.LocalScale), tolerance: 1e-3f);
        Assert.Equal(0, Vector3.Distance(new Vector3(wide, 1, tall), plane.LocalScale), tolerance: 1e-3f);
    }

    [Fact]
    public void Bullets_turn_about_z_by_whole_degrees_all_round()
    {
        var bullets = Enumerable.Range(0, 40).Select(_ => Spawn<BulletRandomRotate>().Transform).ToList();
        Step();

        var angles = bullets.ConvertAll(bullet => bullet.LocalEulerAngles);
        Assert.All(angles, turn => Assert.Equal(0, Vector3.Distance(new(0, 0, MathF.Round(turn.Z)), turn), 0.01f));
        // The cast comes before the division, so this is a whole-number quadrant from 0 to 3, and
        // 40 bullets have to reach all four.
        Assert.Equal(4, angles.DistinctBy(turn => (int)turn.Z / 90).Count());
    }

    static (LineRendererExtension, LineRenderer) Tail(Action<LineRendererExtension> setUp)
    {
        var line = Spawn<LineRenderer>();
        (line.StartColor, line.EndColor, line.StartWidth, line.EndWidth) = (Color.Red, Color.Red, 4, 4);
        // The caller's settings come last, so a test can override the five points and the length
        // of 40.
        return (Add<LineRendererExtension>(line, tail =>
        {
            (tail.NumberOfPoints, tail.LengthInDirection) = (5, new Vector3(-40, 0, 0));
            setUp(tail);
        }), line);
    }
}
