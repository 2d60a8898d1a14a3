/*
 * Checks the camera outline by counting coloured pixels around the white 40 by 40 square, whose
 * right edge is at x = 120. Most tests use settings without blur, where each expansion widens the
 * outline by one pixel and its area can be worked out exactly. The others cover blur kernels,
 * blending, the second outline, and lists that are empty or too long.
 */
namespace Fish.Tests.Effects;

public sealed class OutlineTests : CameraEffectWorld
{
    /// <summary>
    /// Four expansions and no blur give a solid red rim exactly four pixels wide.
    /// </summary>
    const string Hard = Outline + """, "expandIteration": 4, "blurIteration": 0""";

    [Theory, InlineData(1, 0, 1), InlineData(4, 0, 1), InlineData(1, 90, -1)]
    public void The_outline_lies_outside_the_silhouette_as_wide_as_it_was_expanded(int samples, float turn, float flip)
    {
        Graphics.Samples = samples;
        Film<CameraOutline>(Hard);
        Square.Transform.Rotation = Rotations.FromEuler(new Vector3(0, 0, turn));
        // A scale of -1 mirrors the square and so reverses the winding of its triangles, which
        // must not make the silhouette vanish.
        Square.Transform.LocalScale *= new Vector3(flip, 1, 1);
        var picture = Picture();

        Assert.Equal(40 * 40, picture.CountOf(Color.White));
        // The rim is a square of 48 less the inner one of 40: 2304 - 1600 = 704 pixels.
        Assert.Equal(48 * 48 - 40 * 40, picture.CountOf(Color.Red));
    }

    [Theory, InlineData("Box", 2), InlineData("Gaussian5x5", 3), InlineData("Gaussian9x9", 5)]
    public void Each_kernel_fades_the_outline_further_out(string kernel, int reach)
    {
        Film<CameraOutline>(Outline + $""", "expandIteration": 0, "blurType": "{kernel}" """);
        var picture = Picture();

        // Column 120 is the first outside the square, so the count is how many pixels the fade
        // reaches before it gets too dim.
        Assert.Equal(reach, Enumerable.Range(120, 20).Count(x => picture[x, 50].R > 12));
    }

    [Theory, InlineData("Additive", 1), InlineData("Translucent", 0.75f)]
    public void Overlapping_boxes_blend_once(string blend, float blue)
    {
        var outline = Film<CameraOutline>(Hard + $""", "blendType": "{blend}", "outlineColorIntensity": 0.25""");
        // The square is listed twice around a null entry. Blended once, red is 0.25, and blue
        // stays 1 when added or drops to 1 - 0.25 when translucent; a second blend would push red
        // higher.
        outline.outlinables = [Square.SceneObject, null, Square.SceneObject];
        Lens.Background = Color.Blue;
        Step();

        Picture().Expect(122, 50, new Color(0.25f, 0, blue));
    }

    [Fact]
    public void Only_the_second_outline_is_hidden_by_the_scene_and_it_takes_its_overlay()
    {
        var outline = Film<CameraOutline>(Hard + """
            , "useSecondOutline": true, "secondExpandIteration": 8, "secondBlurIteration": 0,
            "secondOutlineColorIntensity": 1
            """);
        outline.secondOverlayTexture = new Texture(new Bitmap(1, 1, [0, 255, 0, 255]));
        // This black sheet covers the right half of the screen in front of the square.
        Show<MeshRenderer>(Squares(1, 100), new Vector3(100, 0, -10), Painted(Shader.Unlit, Color.Black));
        var picture = Picture();

        // At 74, six pixels out, only the wider second outline shows, in its green overlay. At 78
        // and 122 the first one lies on top, even over the sheet; at 126 the second is hidden by
        // it.
        picture.Expect(74, 50, Color.Green);
        picture.Expect(78, 50, Color.Red);
        picture.Expect(122, 50, Color.Red);
        picture.Expect(126, 50, Color.Black);
    }

    [Fact]
    public void The_passes_go_on_when_the_stencil_counter_wraps()
    {
        // With a shift of 0 the 130 expansions do not widen the outline, so light at 122 has to
        // come from the blur passes that follow them.
        Film<CameraOutline>(Outline + """, "expandIteration": 130, "expandShift": 0, "blurShift": 3""");

        Assert.InRange(Picture()[122, 50].R, 50, 255);
    }

    [Fact]
    public void Nothing_to_outline_draws_nothing_and_too_much_warns_once()
    {
        var outline = Film<CameraOutline>(Hard);
        outline.outlinables = [];
        Assert.Equal(0, Picture().CountOf(Color.Red));

        Square.Transform.Position += new Vector3(1000, 0, 0);
        // The limit counts entries, not different objects, so repeating one square is enough to
        // exceed it.
        outline.outlinables = [.. Enumerable.Repeat(Square.SceneObject, 8193)];
        Step(2);
        Assert.Single(Logged.Warnings);
    }
}
