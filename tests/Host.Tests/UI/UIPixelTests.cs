/*
 * Renders small scenes and checks the pixels that come out. Show wraps a list of children in a
 * canvas and returns that root, and Picture then gives the image to count colours in or to probe
 * at a point. The expected counts are exact, so they also fail when an edge is blurred or lies
 * between two pixels. Tests that load images or fonts add the files before they show a scene that
 * names them.
 */
using Host.Desktop;

namespace Host.Tests.UI;

/// <summary>On a black screen of 200 by 100, whose centre is the canvas's origin.</summary>
public sealed class UIPixelTests : PixelWorld
{
    public UIPixelTests() => PixelCamera();

    [Fact]
    public void A_sliced_image_keeps_its_border()
    {
        var frame = new Bitmap(12, 12);
        // The remainder is the column and the quotient the row, so the middle 4 by 4 is blue
        // inside a red border 4 wide.
        for (var i = 0; i < frame.Pixels.Length; i++)
            frame.Pixels[i] = i % 12 is >= 4 and < 8 && i / 12 is >= 4 and < 8 ? Color.Blue : Color.Red;
        Files.Add("Frame.png", frame.EncodePng());
        Files.Add("Frame.png.json", """{ "border": [4, 4, 4, 4], "pixelsPerUnit": 200, "filter": "Point" }""");
        Show("""
            { "name": "A", "rect": { "sizeDelta": [100, 40] },
              "components": [{ "type": "Image", "sprite": "Frame", "sliced": true }] }
            """);

        var picture = Picture();
        // At 200 pixels per unit the border of 4 comes out 2 wide, which leaves 96 by 36 of blue;
        // a plainly stretched image would have a far wider border.
        Assert.Equal((96 * 36, 100 * 40 - 96 * 36), (picture.CountOf(Color.Blue), picture.CountOf(Color.Red)));
    }

    [Fact]
    public void A_raw_image_shows_the_chosen_part_of_its_texture()
    {
        var halves = new Bitmap(2, 1);
        (halves.Pixels[0], halves.Pixels[1]) = (Color.Red, Color.Blue);
        Files.Add("Halves.png", halves.EncodePng());
        Files.Add("Halves.png.json", """{ "filter": "Point" }""");
        Show("""
            { "name": "A", "rect": { "sizeDelta": [60, 40] },
              "components": [{ "type": "RawImage", "texture": "Halves", "uvRect": [0.5, 0, 0.5, 1] }] }
            """);

        var picture = Picture();
        // The rectangle selects the right half of the texture, which is blue; point filtering
        // keeps the red half from bleeding in at the edge.
        Assert.Equal((60 * 40, 0), (picture.CountOf(Color.Blue), picture.CountOf(Color.Red)));
    }

    [Fact]
    public void A_mask_cuts_a_turned_image_and_a_group_fades_it()
    {
        var canvas = Show("""
            { "name": "A", "rect": { "sizeDelta": [40, 40] }, "components": [{ "type": "Mask" }], "children": [
              { "name": "B", "rotation": [0, 0, 45], "rect": { "sizeDelta": [42, 42] },
                "components": [{ "type": "Image", "color": "#ff0000" }] }] }
            """);
        var picture = Picture();
        // The mask ends at 120, while the turned image reaches 21 times the root of 2, about 29.7,
        // from the centre. So 122 is cut by the mask alone, and (118, 68) lies inside the mask but
        // beyond the slanted edge, since 18 + 18 is more than 29.7.
        picture.Expect(118, 50, Color.Red);
        picture.Expect(122, 50, Color.Black);
        picture.Expect(118, 68, Color.Black);

        canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Picture().Expect(100, 50, new Color(0.5f, 0, 0));
    }

    [Fact]
    public void A_button_shows_hover_and_press()
    {
        Show("""
            { "name": "A", "components": [{ "type": "Image" },
              { "type": "Button", "hoverColor": "#00ff00", "pressedColor": "#0000ff" }] }
            """);
        Picture().Expect(100, 50, Color.White);
        Window.Move(new Vector2(100, 50));
        Picture().Expect(100, 50, Color.Green);
        Window.Press();
        Picture().Expect(100, 50, Color.Blue);
    }

    [Fact]
    public void Labelled_images_share_two_draw_calls_until_one_covers_a_text()
    {
        var canvas = Show(string.Join(',', Enumerable.Range(-2, 5).Select(i => $$"""
            { "name": "{{i}}", "rect": { "anchoredPosition": [{{40 * i}}, 0], "sizeDelta": [30, 30] },
              "components": [{ "type": "Image", "color": "#0000ff" }],
              "children": [{ "name": "Label", "components": [{ "type": "Text", "content": "<color=red>a</color>" }] }] }
            """)));
        // Each label is one block letter of 10 by 15 pixels.
        Assert.Equal(5 * 10 * 15, Picture().CountOf(Color.Red));
        // Nothing overlaps, so the images go into one call and the texts into another.
        Assert.Equal(2, Graphics.DrawCalls);

        // The last image now lies over the label in the middle and hides it. It has to be drawn
        // after that text, so it and its own label need two more calls.
        canvas.Transform.Find("2")!.SceneObject.UIRect!.AnchoredPosition = default;
        Assert.Equal(4 * 10 * 15, Picture().CountOf(Color.Red));
        Assert.Equal(4, Graphics.DrawCalls);
    }

    [Fact]
    public void Text_lies_on_whole_pixels_at_any_scale_and_survives_a_full_atlas()
    {
        var scaler = Show("""
            { "name": "A", "rect": { "anchoredPosition": [0.3, 0.7] },
              "components": [{ "type": "Text", "content": "鱼" }] },
            { "name": "B", "position": [0, 900], "components": [{ "type": "Text", "fontSize": 100, "wraps": false }] }
            """).AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Screen.Size / 1.7f;
        for (var round = 0; round < 5; round++)
        {
            var picture = Picture();
            // The glyph of 20 becomes 34 wide at a scale of 1.7. White and black together make up
            // the whole screen, so no pixel is half covered despite the uneven position.
            Assert.Equal((34 * 25, 200 * 100 - 34 * 25), (picture.CountOf(Color.White), picture.CountOf(Color.Black)));
            // B stands far above the screen and only serves to fill the atlas: each round asks for
            // 50 new large glyphs, and the visible letter must come out the same.
            scaler.Transform.Find("B")!.GetComponent<Text>()!.Content =
                string.Concat(Enumerable.Range(0x4E00 + 50 * round, 50).Select(char.ConvertFromUtf32));
        }
    }

    [Fact]
    public void System_fonts_draw_both_kinds_of_Chinese_and_a_missing_glyph_is_a_box()
    {
        World.Devices.Set<IGlyphDevice>(new SkiaGlyphs());
        Files.Add("Latin.fontsettings", """{ "families": ["No Such Family", "DejaVu Sans"] }""");
        var text = Show("""{ "name": "A", "components": [{ "type": "Text", "font": "Latin", "fontSize": 60 }] }""")
            .GetComponentInChildren<Text>()!;

        // The first family does not exist and the second has no Chinese, so those letters must
        // come from elsewhere. ToArray matters because each pass over the query would render the
        // pictures again.
        var inks = new[] { "鱼", "魚", "F", "\U0010fffd", "\U0010fffc" }.Select(character =>
        {
            text.Content = character;
            return Picture().CountOf(Color.White);
        }).ToArray();
        Assert.All(inks, ink => Assert.InRange(ink, 100, 2000));
        // The last two characters have no glyph and must leave the same ink, which makes four
        // different counts out of five.
        Assert.Equal((4, inks[3]), (inks.Distinct().Count(), inks[4]));
        // The text still holds the last missing character, and the middle of its box is empty.
        Picture().Expect(100, 50, Color.Black);
    }

    [Fact]
    public void Text_in_the_scene_stands_at_its_object_with_its_outline()
    {
        Instantiate("""
            { "position": [50, 50], "scale": 100, "components": [{ "type": "WorldText", "content": "鱼", "fontSize": 20,
              "color": "#ff0000", "outline": 4, "outlineColor": "#00ff00" }] }
            """);
        var picture = Picture();
        // At a scale of 100 the letter is 20 pixels wide and ends at 60, and its outline at 64;
        // the three points lie in the letter, in the outline and beyond both.
        picture.Expect(50, 50, Color.Red);
        picture.Expect(62, 50, Color.Green);
        picture.Expect(66, 50, Color.Black);
    }

    [Fact]
    public void A_UI_at_rest_or_merely_moving_allocates_nothing()
    {
        var canvas = Show("""
            { "name": "List", "components": [
                { "type": "Image" }, { "type": "Mask" }, { "type": "ScrollRect", "content": "./Items" }],
              "children": [{ "name": "Items", "components": [{ "type": "GridLayout" }], "children": [
                { "name": "A", "components": [
                    { "type": "Image" }, { "type": "InputField", "text": "鱼", "label": "./T" }],
                  "children": [{ "name": "T", "components": [{ "type": "Text", "outline": 1 }] }] },
                { "name": "B", "components": [{ "type": "Image" }, { "type": "Slider" }, { "type": "Toggle" }] }] }] }
            """);
        Instantiate("""{ "components": [{ "type": "WorldText", "content": "+100" }] }""");
        Step();
        Window.Click(new Vector2(100, 50));
        Assert.Equal(0, BytesAllocatedByFrames());
        // Confirms that the click reached the field, so the frames measured above included one
        // with the focus.
        Assert.Equal("A", UIEvents.Selected?.Name);

        // From here on the list changes its position every frame, so moving is measured as well as
        // rest.
        canvas.Transform.GetChild(0).SceneObject.AddComponent<Swaying>();
        Assert.Equal(0, BytesAllocatedByFrames());
    }

    SceneObject Show(string children) =>
        Instantiate($$"""{ "components": [{ "type": "CanvasRaycaster" }], "children": [{{children}}] }""");

    sealed class Swaying : UIElement
    {
        /// <summary>
        /// The remainder changes with each frame, so the position is never the same twice in a row.
        /// </summary>
        protected override void OnFrame() => UIRect.AnchoredPosition = new Vector2(Time.FrameCount % 7, 0);
    }
}
