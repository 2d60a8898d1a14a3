/*
 * Checks camera effects by the pixels they leave, how volumes blend, and what a restart releases.
 * A test usually calls Use, which films a profile written as JSON, changes the profile or volume
 * it gets back, and compares pixels of the next Picture. Drive builds on Use and hands the same
 * profile to an ArtPostProcessChange, so that values set on that component reach the image. Probe
 * is an effect made to be watched: its renderer records its material and its release.
 */
namespace Fish.Tests.Effects;

public sealed class StackTests : CameraEffectWorld
{
    /// <summary>
    /// Dark enough that the strongest case below, 0.4 * (1 + 0.8 * 1.5) = 0.88, stays under full
    /// white and is not clipped.
    /// </summary>
    static readonly Color Gray = new(0.4f, 0.4f, 0.4f);

    [Theory]
    [InlineData(RadialBlurQuality.RadialBlur_4Tap_Fatest, 4)]
    [InlineData(RadialBlurQuality.RadialBlur_8Tap_Medium, 8)]
    [InlineData(RadialBlurQuality.RadialBlur_10Tap_High, 10)]
    [InlineData(RadialBlurQuality.RadialBlur_20Tap_VeryHigh, 20)]
    public void The_radial_blur_streaks_outwards_as_far_as_its_taps_reach(RadialBlurQuality quality, int taps)
    {
        Use($$"""{ "type": "RadialBlur", "qualityLevel": "{{quality}}", "radialCenterX": 0 }""");
        var picture = Picture();

        // The last lit pixel is the one whose farthest tap, scaled towards the centre at x = 0,
        // still lands on the square's right edge at 120. With 4 taps that is 120 / 0.964, about
        // 124; with 20 it is 120 / 0.772, about 155.
        var end = 120 / (1 - 0.012f * (taps - 1));
        Assert.InRange(Enumerable.Range(0, 200).Last(x => picture[x, 50].R > 5), end - 2, end + 1);
        picture.Expect(78, 50, Color.Black);
    }

    [Fact]
    public void Sharpening_brightens_an_edge_by_what_the_volumes_blend_to()
    {
        var volume = Use("""{ "type": "Sharpen" }""");
        Square.Material = Painted(Shader.Unlit, Gray);
        Picture().Expect(100, 50, Gray);
        ExpectSharpness(0.5f);

        var stronger = Instantiate("""
            { "components": [{ "type": "EffectVolume", "priority": 1, "weight": 0.5,
                               "profile": { "effects": [{ "type": "Sharpen", "sharpness": 1.5 }] } }] }
            """).GetComponent<EffectVolume>()!;
        volume.Profile!.Find<Sharpen>()!.Sharpness.Override(0);
        // The second volume has the higher priority and blends over the first by its weight:
        // halfway from 0 to 1.5 is 0.75.
        ExpectSharpness(0.75f);

        PostProcessing.Reset();
        ExpectSharpness(0.75f);

        volume.Priority = 2;
        // Now the first volume is blended last, at full weight, so its 0 wins.
        ExpectSharpness(0);

        (volume.SceneObject.Layer, stronger.Weight) = (1, 1);
        // Mask 1 holds only layer 0, so the volume just moved to layer 1 drops out and the other
        // one counts in full.
        Lens.GetComponent<PostProcessor>()!.VolumeLayers = new LayerMask(1);
        ExpectSharpness(1.5f);

        void ExpectSharpness(float sharpness) => Picture().Expect(119, 50, Gray * (1 + 0.8f * sharpness));
    }

    [Fact]
    public void The_soft_restart_releases_the_renderers_and_their_materials()
    {
        Use("").Profile!.Effects.Add(new Probe());
        Step();
        // Taken before the restart, because afterwards the world must no longer lead to it.
        var renderer = Assert.Single(Reachable.From(World).OfType<Probe.Renderer>());

        GameDestroy.DestroyAll();

        Assert.True(renderer.IsReleased);
        Assert.True(renderer.Used!.IsDestroyed);
        Assert.Empty(Reachable.From(World).OfType<Probe.Renderer>());
    }

    [Theory, InlineData("PostProcessing/Bloom", "Bloom"), InlineData("Hidden/PostProcessing/Sharpen", "Sharpen")]
    public void An_effect_whose_shader_does_not_compile_leaves_the_image(string shader, string effect)
    {
        Files.Add("Broken.shader", $"@shader {shader}\n@pass\n@fragment\nnonsense;");
        World.BuiltIn.Load<Shader>("Broken.shader");
        Use($$"""{ "type": "{{effect}}" }""").Profile!.Find<Bloom>()?.Intensity.Override(1);

        Assert.Equal(1600, Picture().CountOf(Color.White));
        Assert.Single(Logged.Errors);
    }

    [Fact]
    public void An_animated_focus_blurs_what_it_leaves()
    {
        var change = Drive("""{ "type": "DepthOfField", "focusDistance": 1, "aperture": 32, "focalLength": 1 }""");
        (change.mDepthOfField, change.FocusDistance, change.Aperture, change.FocalLength) = (true, 100, 0.1f, 300);
        Assert.Equal(1600, Picture().CountOf(Color.White));

        change.FocusDistance = 10;
        // Just outside the square's edge: a value that is neither black nor white means the edge
        // has spread.
        Assert.InRange(Picture()[120, 50].R, 30, 225);
    }

    [Fact]
    public void Only_the_groups_that_are_switched_on_and_in_the_profile_are_written()
    {
        var change = Drive("""{ "type": "Bloom", "intensity": 0 }, { "type": "RadialBlur", "blurRadius": 0 }""");
        (change.BloomIntensity, change.BlurRadius, change.RadialCenterX, change.RadialCenterY) = (2, 0.3f, 0.1f, 0.2f);
        Picture().Expect(122, 50, Color.Black);

        (change.mBloom, change.mDepthOfField) = (true, true);
        // Bloom now glows past the edge at 120. Depth of field is switched on too but is not in
        // the profile, and has to be passed over without an error.
        Assert.InRange(Picture()[122, 50].R, 30, 255);

        change.mRadialBlur = true;
        Step();
        var blur = change.postProcessVolume!.Find<RadialBlur>()!;
        Assert.Equal((0.3f, 0.1f, 0.2f), (blur.BlurRadius.Value, blur.RadialCenterX.Value, blur.RadialCenterY.Value));
        Assert.Empty(Logged.Errors);
    }

    [Theory]
    [InlineData("""{ "type": "Gloom" }""", "there is no effect \"Gloom\"")]
    [InlineData("""{ "type": "Bloom", "size": 1 }""", "Bloom has no parameter \"size\"")]
    public void A_mistake_in_a_profile_is_named(string effect, string problem) =>
        Assert.Contains(problem, Assert.Throws<ContentException>(() => Use(effect)).Message);

    /// <summary>
    /// The effects are JSON objects separated by commas, or an empty text for a profile without
    /// effects.
    /// </summary>
    EffectVolume Use(string effects) => Film<EffectVolume>($$"""{{Stack}} { "effects": [{{effects}}] }""");

    ArtPostProcessChange Drive(string effects)
    {
        var profile = Use(effects).Profile;
        var change = Spawn<ArtPostProcessChange>();
        change.postProcessVolume = profile;
        return change;
    }

    sealed class Probe : EffectSettings
    {
        public override EffectStage Stage => EffectStage.Finish;

        public override EffectRenderer CreateRenderer() => new Renderer();

        public sealed class Renderer : EffectRenderer
        {
            public Material? Used { get; private set; }

            public bool IsReleased { get; private set; }

            public override void Render(EffectContext context) =>
                Used = context.SheetOf(Shader.Find(Shader.Copy)!).Material;

            public override void Release() => IsReleased = true;
        }
    }
}
