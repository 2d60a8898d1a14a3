/*
 * Checks the full-screen camera effects: blooms, blurs, motion blur, outline, glow and the effect
 * stack. Effects are described as JSON fragments that Film puts on the camera, and most tests then
 * read pixels around the white 40 by 40 square in the middle of the screen. Two lists of fragments
 * feed the theories, one for blooms and one for effects in general. The remaining tests cover
 * failure and upkeep: an unusable shader must leave the image whole, and running or toggling an
 * effect must not pile up memory, materials or textures.
 */
using PostEffect;

namespace Fish.Tests.Effects;

public sealed class ImageEffectTests : CameraEffectWorld
{
    /// <summary>
    /// Each entry is the inside of a JSON object without its braces, so whatever is appended to a
    /// fragment has to start with a comma.
    /// </summary>
    public static TheoryData<string> Spilling =>
    [
        """ "type": "CameraBloom", "intensity": 2 """,
        """ "type": "CameraBloom", "intensity": 1, "highQuality": true, "antiFlicker": false, "blurSize": 4 """,
        """ "type": "CameraBloom", "intensity": 1, "blurSize": 5.5 """,
        """ "type": "CameraBloom1", "blurSize": 3, "intensity": 2 """,
        """
        "type": "CameraBloom1", "resolution": "High", "downsample": 1, "antiFlicker": true, "blurType": "Sgx",
        "blurIterations": 2
        """,
        Stack + """{ "effects": [{ "type": "Bloom", "intensity": 1 }] }""",
    ];

    public static TheoryData<string> Every =>
    [
        Outline + """, "useSecondOutline": true""", Glow, MotionBlur,
        """ "type": "CameraBloom" """, """ "type": "CameraBloom1" """, """ "type": "CameraBlur" """,
        Stack + """
            { "effects": [{ "type": "Sharpen" }, { "type": "RadialBlur" }, { "type": "DepthOfField" },
                          { "type": "Bloom", "intensity": 1 }] }
            """,
    ];

    [Theory, MemberData(nameof(Spilling))]
    public void A_bloom_spills_from_what_is_bright_and_not_from_what_is_dim(string bloom)
    {
        Film<Component>(bloom);
        var bright = Picture();
        // The same square at a brightness of 0.2 must come through unchanged and light nothing
        // beside it, which shows that the bloom has a threshold and is no plain blur.
        Square.Material = Painted(Shader.Unlit, new Color(0.2f, 0.2f, 0.2f));
        var dim = Picture();

        Assert.InRange(bright[122, 50].G, 15, 255);
        Assert.True(bright[140, 50].G < bright[122, 50].G);
        bright.Expect(100, 50, Color.White);
        dim.Expect(122, 50, Color.Black);
        dim.Expect(118, 50, new Color(0.2f, 0.2f, 0.2f));
    }

    [Theory, InlineData("StandardGauss"), InlineData("SgxGauss")]
    public void The_blur_softens_edges_both_ways_and_keeps_the_light(string kind)
    {
        Film<CameraBlur>($""" "type": "CameraBlur", "blurSize": 4, "blurType": "{kind}" """);
        var picture = Picture();

        // The points lie three pixels outside the right edge, four inside it and three above the
        // top edge. A blur that ran in one direction only would leave one of these edges pure
        // black or white.
        Assert.All([picture[123, 50], picture[116, 50], picture[100, 73]], pixel => Assert.InRange(pixel.R, 30, 225));
        // Spreading light must not create or lose it: the sum stays near the 1600 white pixels of
        // the sharp square.
        Assert.InRange(picture.Pixels.ToArray().Sum(pixel => pixel.R) / 255, 1550, 1650);
    }

    [Fact]
    public void Motion_leaves_a_fading_trail_which_a_new_size_wipes()
    {
        Film<CameraMotionBlur>(MotionBlur + """, "blurAmount": 0.75""");
        Picture().Expect(100, 50, Color.White);

        Square.Transform.Position += new Vector3(50, 0, 0);
        var moved = Picture();
        // A blur amount of 0.75 keeps three quarters of the previous image. The place just left
        // fades from 1 to 0.75, while the new place gets only the remaining 0.25 of white.
        moved.Expect(100, 50, new Color(0.75f, 0.75f, 0.75f));
        moved.Expect(150, 50, new Color(0.25f, 0.25f, 0.25f));

        Window.Resize(180, 100);
        // Column 90 is the middle of the narrower window, where the square first stood, so a
        // history kept across the resize would still be bright here.
        Picture().Expect(90, 50, Color.Black);
    }

    [Fact]
    public void Motion_blur_shows_the_texture_of_its_target_camera_and_gives_that_camera_the_screen_back()
    {
        // The effect starts disabled so that its target camera is known before it is switched on;
        // the assignments below run from left to right.
        var blur = Film<CameraMotionBlur>(MotionBlur + """, "enabled": false""");
        (Eye.Enabled, Eye.Depth, Eye.Background, Eye.TargetTexture) = (true, -1, Color.Red, new RenderTexture(20, 10));
        (blur.targetCamera, blur.Enabled) = (Eye, true);
        // The square's camera has no red of its own, so this can only be the background of the
        // target camera, seen through its texture.
        Picture().Expect(10, 10, Color.Red);

        blur.Enabled = false;
        Assert.Null(Eye.TargetTexture);
    }

    [Theory]
    [InlineData(null, "Missing shader in Camera (CameraBlur)")]
    [InlineData("nonsense", "has been disabled as it's not supported on the current platform.")]
    public void An_effect_without_a_usable_shader_turns_itself_off_and_leaves_the_image(string? code, string warning)
    {
        // A null code leaves only a semicolon in the file, which that case never loads; it asks
        // for a material without a shader instead. The other case loads the file after the effect
        // exists, under the name of the blur's own shader.
        Files.Add("Broken.shader", $"@shader Custom/CameraBlur\n@pass\n@fragment\n{code};");
        var blur = Film<CameraBlur>(""" "type": "CameraBlur" """);
        if (code is null)
            Assert.Null(blur.CheckShaderAndCreateMaterial(null, null));
        else
            World.BuiltIn.Load<Shader>("Broken.shader");

        Assert.Equal(1600, Picture().CountOf(Color.White));
        Assert.False(blur.Enabled);
        Assert.EndsWith(warning, Logged.Warnings[^1]);
    }

    [Theory]
    [InlineData(""" "type": "CameraBloom" """, "has been disabled as it's not supported on the current platform.")]
    [InlineData(MotionBlur, "This platform does not support image effects or render textures.")]
    public void On_a_device_without_image_effects_each_turns_itself_off_and_warns_once(string json, string warning)
    {
        Files.Add("Broken.shader", $"@shader {Shader.Copy}\n@pass\n@fragment\nnonsense;");
        // The broken copy shader has to be in place before the effect is created, so that the
        // effect meets a device that cannot copy images.
        World.BuiltIn.Load<Shader>("Broken.shader");
        var effect = Film<Component>(json);
        Step(2);

        Assert.Equal(1600, Picture().CountOf(Color.White));
        Assert.False(effect.Enabled);
        // Two frames and a picture have passed, so a warning given on each frame would fail
        // Assert.Single.
        Assert.EndsWith(warning, Assert.Single(Logged.Warnings));
    }

    [Theory, MemberData(nameof(Every))]
    public void Switching_an_effect_on_and_off_gathers_no_materials(string json)
    {
        var effect = Film<Component>(json);
        var counts = new List<int>();
        for (var round = 0; round < 4; round++)
        {
            Step();
            counts.Add(Reachable.From(effect, World).OfType<Material>().Count());
            effect.Enabled = false;
            Step();
            effect.Enabled = true;
        }

        // The first round is left out because materials may be made on first use. From the second
        // on, the number reachable from the effect and the world must stand still.
        Assert.Equal(counts[1], counts[3]);
    }

    [Fact]
    public void A_border_is_one_pixel_wide()
    {
        var target = new RenderTexture(10, 8);
        Graphics.Blit(Texture.White, target);
        Spawn<CameraBlur>().DrawBorder(target, Painted(Shader.Unlit, Color.Red));

        // The border is what remains of 10 by 8 pixels without the inner 8 by 6, which is 32.
        Assert.Equal(10 * 8 - 8 * 6, target.ReadPixels().CountOf(Color.Red));
    }

    [Theory, MemberData(nameof(Every))]
    public void An_effect_allocates_nothing_while_it_runs_and_leaves_nothing_when_it_stops(string json)
    {
        var effect = Film<Component>(json);
        Assert.Equal(0, BytesAllocatedByFrames());

        // Six flips end with the effect enabled again, so the switch-off below is a real one.
        for (var i = 0; i < 6; i++)
        {
            effect.Enabled = !effect.Enabled;
            Step();
        }
        effect.Enabled = false;
        // Textures need not be released in the frame that stops using them, so 70 frames pass
        // before the device is searched.
        Step(70);

        Assert.Equal(1600, Picture().CountOf(Color.White));
        Assert.DoesNotContain(OnDevice, held => held is RenderTexture or Mesh { Name: "Outline boxes" });
        Assert.Equal(0, Lens.CommandBufferCount);
        Assert.Empty(Logged.Errors);
    }
}
