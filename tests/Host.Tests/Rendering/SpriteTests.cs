/*
 * Checks how sprites, lines and textures reach the screen: placement, sorting, filtering, mipmaps,
 * batching and the reading of image files. The constructor provides the camera, and each test adds
 * its own images or patches and looks at single pixels or counts them. Images are often enlarged
 * so that one texel covers a block of 10 by 10 pixels. Bitmap rows count from the bottom, as
 * pixels in a picture do.
 */
namespace Host.Tests.Rendering;

public sealed class SpriteTests : PixelWorld
{
    public SpriteTests() => PixelCamera();

    [Fact]
    public void An_image_stands_upright_on_its_pivot_and_flips_around_it()
    {
        Files.Add("Flag.png", Quarters().EncodePng());
        // At 0.1 pixels per unit each texel is 10 units wide. With the pivot at the bottom left
        // the flag covers x 100 to 120 and y 50 to 70.
        Files.Add("Flag.png.json", """{ "pivot": [0, 0], "pixelsPerUnit": 0.1, "filter": "Point" }""");
        var flag = Instantiate("""
            { "position": [100, 50], "components": [{ "type": "SpriteRenderer", "sprite": "Flag" }] }
            """).GetComponent<SpriteRenderer>()!;

        var picture = Picture();
        picture.Expect(105, 55, Color.Red);
        picture.Expect(115, 55, Color.Green);
        picture.Expect(105, 65, Color.Blue);
        Assert.Equal(100, picture.CountOf(Color.Red));

        flag.FlipX = true;
        // Flipped around its pivot, the flag covers x 80 to 100, with the green texel now on the
        // far left.
        Picture().Expect(85, 55, Color.Green);
    }

    [Fact]
    public void A_trimmed_atlas_sprite_lands_where_the_whole_image_would()
    {
        Files.Add("Page.png", Quarters().EncodePng());
        Files.Add("Page.png.json", """{ "filter": "Point" }""");
        // The rectangle and the offset count from the top left, so the page's texel (0, 0) is the
        // blue one. The whole image would be 40 units wide and centred on (100, 50), that is x 80
        // to 120; an offset of 3 texels puts the blue at x 110 to 120 and y 60 to 70.
        Files.Add("Fish.png.json", """
            { "pixelsPerUnit": 0.1,
              "atlas": { "page": "Page.png", "rect": [0, 0, 1, 1], "offset": [3, 0], "size": [4, 4] } }
            """);
        var fish = Spawn<SpriteRenderer>();
        (fish.Sprite, fish.Transform.Position) = (World.BuiltIn.Load<Sprite>("Fish.png"), new Vector3(100, 50, 0));

        var picture = Picture();
        picture.Expect(115, 65, Color.Blue);
        Assert.Equal(100, picture.CountOf(Color.Blue));
        // The bounds are those of the whole image, not of the one texel that is left.
        Assert.Equal(("Fish", new Vector3(40, 40, 0)), (fish.Sprite.Name, fish.Bounds.Size));
    }

    [Fact]
    public void The_layer_outranks_the_order_which_outranks_the_distance()
    {
        var area = new Rect(0, 0, 10, 10);
        var (near, far, other) =
            (Patch(Color.Red, area, z: 1), Patch(Color.Green, area, z: 2), Patch(Color.Blue, area, z: 3));
        Picture().Expect(5, 5, near.Color);

        far.SortingOrder = 1;
        Picture().Expect(5, 5, far.Color);

        (other.SortingLayer, other.SortingOrder) = (SortingLayer.Foreground, -30000);
        Picture().Expect(5, 5, other.Color);

        other.Color = Color.Blue with { A = 0.5f };
        // Half blue over the green patch, which is the next one down.
        Picture().Expect(5, 5, new Color(0, 0.5f, 0.5f));
    }

    /// <summary>Equals are drawn by age, however many came and went before: the youngest in sight is on top.</summary>
    [Fact]
    public void Among_equals_the_youngest_is_drawn_last_through_any_comings_and_goings()
    {
        var area = new Rect(0, 0, 10, 10);
        // Steps of a sixteenth in red give each patch a colour of its own.
        var patches = Enumerable.Range(0, 12).Select(i => Patch(new Color(i / 16f, 0, 1), area)).ToList();
        Picture().Expect(5, 5, patches[^1].Color);

        // Enough go that the rest are moved up, and the slots of those that go later must follow them.
        foreach (var patch in patches[4..11])
            patch.Enabled = false;
        Picture().Expect(5, 5, patches[^1].Color);
        patches[^1].Enabled = false;
        Picture().Expect(5, 5, patches[3].Color);

        var newcomer = Patch(Color.Green, area);
        Picture().Expect(5, 5, newcomer.Color);
        patches[5].Enabled = true;
        // Age counts from being enabled: a patch that returns is younger than the newcomer.
        Picture().Expect(5, 5, patches[5].Color);
        patches[5].Enabled = false;
        Picture().Expect(5, 5, newcomer.Color);
        newcomer.Enabled = false;
        patches[3].Enabled = false;
        Picture().Expect(5, 5, patches[2].Color);
    }

    [Fact]
    public void A_magnified_edge_has_no_dark_seam()
    {
        Patch(Color.White, new Rect(0, 0, 200, 100), z: 1);
        // One opaque white texel beside a transparent black one. Halfway between them, colour and
        // alpha must fade together: half white over the white ground is white again, whereas black
        // bleeding in would give grey.
        var texture = new Texture(new Bitmap(2, 1, [255, 255, 255, 255, 0, 0, 0, 0]));
        Patch(Color.White, new Rect(0, 0, 50, 50)).Sprite = new Sprite(texture, new Rect(0, 0, 2, 1), Vector2.Zero, 1);

        Assert.Equal(200 * 100, Picture().CountOf(Color.White));
    }

    [Fact]
    public void A_one_channel_texture_takes_the_tint_and_shows_later_changes()
    {
        var page = new Texture(3, 2, TextureFormat.Alpha8) { Filter = TextureFilter.Point };
        // The patch scales its sprite by 10, so each texel of the page is a block of 10 by 10
        // pixels.
        Patch(Color.Green, new Rect(0, 0, 10, 10)).Sprite = new Sprite(page, new Rect(0, 0, 3, 2), Vector2.Zero, 1);
        page.SetPixels(0, 0, 1, 1, [255]);
        Assert.Equal(100, Picture().CountOf(Color.Green));

        // Changes two texels of the upper row after the page has been drawn. The first texel must
        // keep its value, and 128 of 255 gives about half the tint.
        page.SetPixels(1, 1, 2, 1, [255, 128]);
        var picture = Picture();
        picture.Expect(5, 5, Color.Green);
        picture.Expect(15, 15, Color.Green);
        picture.Expect(25, 15, new Color(0, 0.5f, 0));
    }

    [Fact]
    public void Moving_sprites_share_a_draw_call_and_allocate_nothing()
    {
        for (var i = 0; i < 300; i++)
            Patch(Color.Red * 0.5f, new Rect(i % 100, 10, 5, 5), z: i % 7).SceneObject.AddComponent<Spinner>();
        Patch(Color.Green, new Rect(500, 0, 10, 10));

        Assert.Equal(0, BytesAllocatedByFrames());
        Assert.Equal(1, Graphics.DrawCalls);
    }

    [Fact]
    public void A_line_follows_its_points_with_its_width()
    {
        Instantiate("""
            { "components": [{ "type": "LineRenderer", "points": [[10, 20], [110, 20], [110, 90]],
                "startWidth": 10, "endWidth": 10, "startColor": "#00ff00", "endColor": "#00ff00" }] }
            """);

        var picture = Picture();
        // A width of 10 reaches 5 units to each side of y = 20, so 24 is on the line and 26 is
        // not.
        picture.Expect(15, 24, Color.Green);
        picture.Expect(15, 26, Color.Black);
        picture.Expect(110, 85, Color.Green);
        // Lies near the straight way from the first point to the last, which must stay empty.
        picture.Expect(60, 60, Color.Black);
    }

    [Fact]
    public void A_texture_encodes_the_same_before_and_after_the_device_has_taken_it()
    {
        var file = Quarters().EncodePng();
        var texture = Texture.FromImage(file);
        Assert.Equal(file, texture.EncodePng());

        // Drawing the texture brings it to the device, after which its pixels must still be
        // readable.
        Graphics.Blit(texture, null);
        Step();
        Assert.Equal(file, texture.EncodePng());
    }

    /// <summary>
    /// An empty file, one cut within PNG's signature of 8 bytes, and one cut after the header
    /// chunk, which ends at byte 33.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(50)]
    public void A_cut_image_is_an_error_that_names_the_file(int length)
    {
        Files.Add("Cut.png", Quarters().EncodePng()[..length]);
        Assert.StartsWith(
            "Cut.png: ", Assert.Throws<ContentException>(() => World.BuiltIn.Load<Sprite>("Cut")).Message);
    }

    // Columns of red and blue, one pixel wide: from far enough away the picture is the colour between them. An
    // odd size leaves a column or row over at some level, and the chain still goes down to a single pixel.
    [Theory]
    [InlineData(64, 64, 16)]
    [InlineData(64, 64, 2)]
    [InlineData(63, 45, 8)]
    [InlineData(63, 45, 2)]
    public void A_mipmapped_image_seen_small_shows_the_mean_of_its_pixels(int width, int height, int shownWidth)
    {
        // A width of 64 shown as 16 gives 4 pixels per unit. The division drops the remainder, so
        // 63 shown as 8 gives 7 and comes out 9 units wide.
        ShowMipmapped(Painted(width, height, x => x % 2 == 0 ? Color.Red : Color.Blue), width / shownWidth);

        Picture().Expect(100, 50, new Color(0.5f, 0, 0.5f));
    }

    // A picture of one colour keeps it at every level. One side reaches a single pixel long before the other, so the
    // chain must go on until both have, or the texture lacks levels and draws black.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 40)]
    [InlineData(40, 1)]
    [InlineData(65, 2)]
    [InlineData(513, 7)]
    [InlineData(255, 257)]
    public void A_mipmapped_image_of_any_shape_keeps_its_colour_when_seen_small(int width, int height)
    {
        var colour = new Color(0.3f, 0.6f, 0.9f);
        // The scale undoes the image's shape: each one is shown as 4 by 4 units, and (102, 52) is
        // its middle.
        ShowMipmapped(Painted(width, height, _ => colour), pixelsPerUnit: 1).Transform.LocalScale =
            new Vector3(4f / width, 4f / height, 1);

        Picture().Expect(102, 52, colour);
    }

    // Its bottom left at (100, 50).
    SpriteRenderer ShowMipmapped(Bitmap picture, int pixelsPerUnit)
    {
        Files.Add("Mipmapped.png", picture.EncodePng());
        Files.Add(
            "Mipmapped.png.json", $$"""{ "pivot": [0, 0], "pixelsPerUnit": {{pixelsPerUnit}}, "mipmaps": true }""");
        var shown = Spawn<SpriteRenderer>();
        (shown.Sprite, shown.Transform.Position) = (World.BuiltIn.Load<Sprite>("Mipmapped"), new Vector3(100, 50, 0));
        return shown;
    }

    /// <summary>
    /// Asks for the colour by column alone, so all rows are alike.
    /// </summary>
    static Bitmap Painted(int width, int height, Func<int, Color> columnColour)
    {
        var picture = new Bitmap(width, height);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                picture[x, y] = columnColour(x);
        }
        return picture;
    }

    // Red and green below, blue and white above.
    static Bitmap Quarters() =>
        new(2, 2) { [0, 0] = Color.Red, [1, 0] = Color.Green, [0, 1] = Color.Blue, [1, 1] = Color.White };

    sealed class Spinner : Component
    {
        protected override void OnFrame() => Transform.Rotate(new Vector3(0, 0, 3));
    }
}
