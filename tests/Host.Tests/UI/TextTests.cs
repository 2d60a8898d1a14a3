/*
 * Checks line breaking, tags, alignment, mesh corners and glyph drawing of texts. Write puts a
 * text in a box 100 high, aligned to the top left, and steps once so that it is laid out. Tests
 * then read corners or counts, in which spaces and hidden tags have no place.
 */
namespace Host.Tests.UI;

/// <summary>With the block font at size 20, a Latin letter is 10 wide, a Chinese one 20, and a line 26 high.</summary>
public sealed class TextTests : UIWorld
{
    /// <summary>
    /// A space at the end of a line takes no room, so "one two" fits into 70. A full stop may not
    /// begin a line and pulls the letter before it down, an opening bracket may not end one, and a
    /// hyphen stays with the word before it. Even a width of 5 leaves one letter on each line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 75, new[] { 6, 5 })]
    [InlineData("one two three", 70, new[] { 6, 5 })]
    [InlineData("unbreakable", 50, new[] { 5, 5, 1 })]
    [InlineData("deep-sea", 60, new[] { 5, 3 })]
    [InlineData("深海捕鱼达人", 85, new[] { 4, 2 })]
    [InlineData("深海捕鱼。达人", 85, new[] { 3, 4 })]
    [InlineData("深海捕（鱼）", 85, new[] { 3, 3 })]
    [InlineData("深海Fish", 60, new[] { 2, 4 })]
    [InlineData("a\r\nbc", 500, new[] { 1, 2 })]
    [InlineData("鱼鱼", 5, new[] { 1, 1 })]
    public void Lines_break_between_words_and_Chinese_characters(string content, float width, int[] lettersPerLine)
    {
        var lines = Corners(Write(content, width)).GroupBy(corner => corner.Y);
        Assert.Equal(lettersPerLine, lines.Select(line => line.Count()));
    }

    /// <summary>
    /// A tag with an unknown colour or a size out of range is shown as plain text: 11 + 1 + 8 = 20
    /// characters for "sea". An unclosed tag still works, and the fish counts once although it
    /// takes two chars.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>ab</color>c", 3)]
    [InlineData("<color=red><size=40>a</size></color>", 1)]
    [InlineData("<size=30>open", 4)]
    [InlineData("<color=sea>a</color>", 20)]
    [InlineData("<size=-1>", 9)]
    [InlineData("<size=99999>", 12)]
    [InlineData("<b>1<2", 6)]
    [InlineData("<<size=9>a<", 3)]
    [InlineData("a🐟", 2)]
    public void Only_sound_tags_are_hidden(string content, int visible) =>
        Assert.Equal(visible, Write(content, 2000).VisibleCharacters);

    [Fact]
    public void A_size_tag_widens_its_letters_and_heightens_their_line() =>
        Assert.Equal(new Vector2(40, 52 + 26), Write("a<size=40>b</size>c\nd", 500).PreferredSize);

    /// <summary>
    /// The text counts as 20 by 26 in a box of 200 by 100, so centring moves it by 90 across or 37
    /// down, and the far edges are 180 and 74 away.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Top, 90, 0)]
    [InlineData(TextAlignment.Right, 180, -37)]
    [InlineData(TextAlignment.BottomLeft, 0, -74)]
    public void Alignment_moves_the_text_and_ignores_trailing_spaces(TextAlignment alignment, float x, float y)
    {
        var text = Write("ab ", 200);
        var topLeft = text.GetCorner(0, 0);
        text.Alignment = alignment;
        Assert.Equal(new Vector3(x, y, 0), text.GetCorner(0, 0) - topLeft);
    }

    [Fact]
    public void A_moved_corner_stays_until_the_mesh_is_rebuilt()
    {
        var text = Write("a b", 200);
        text.Outline = 2;
        // The space has no index, so character 1 is the "b".
        var before = text.GetCorner(1, 2);
        text.MoveCorner(1, 2, new Vector3(0, 7, 0));
        Step(2);
        Assert.Equal(before.Y + 7, text.GetCorner(1, 2).Y);
        text.Rebuild();
        Assert.Equal(before, text.GetCorner(1, 2));
    }

    [Fact]
    public void Glyphs_are_drawn_once_at_the_size_at_which_they_are_seen()
    {
        var glyphs = (BlockGlyphs)World.Devices.Get<IGlyphDevice>();
        Canvas.SceneObject.AddComponent<CanvasScaler>();
        var text = Write("鱼鱼", 200);
        Window.Resize(2840, 1600);
        Step();
        text.Transform.LocalScale = new Vector3(1.1f);
        Step();
        // The window is 2.5 times the reference, so size 20 is drawn again at 50. The further 1.1
        // is too little for another drawing, and the repeated letter shares one glyph.
        Assert.Equal([20, 50], glyphs.Drawn);
    }

    [Fact]
    public void A_font_file_with_a_mistake_is_refused_with_its_place()
    {
        Files.Add("Title.fontsettings", """{ "bold": true, "family": "Sans" }""");
        var failure = Assert.Throws<ContentException>(() => World.BuiltIn.Load<Font>("Title"));
        Assert.Contains("Title.fontsettings(1,", failure.Message);
    }

    static IEnumerable<Vector3> Corners(Text text) =>
        Enumerable.Range(0, text.VisibleCharacters).Select(character => text.GetCorner(character, 0));

    Text Write(string content, float width)
    {
        var text = Put<Text>(0, 0, width, 100);
        (text.Content, text.Alignment) = (content, TextAlignment.TopLeft);
        Step();
        return text;
    }
}
