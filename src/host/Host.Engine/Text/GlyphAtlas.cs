using System.Text;

namespace Host.Engine;

readonly record struct GlyphKey(Font Font, Rune Character, float PixelSize, float Outline, float Shift);

/// <param name="Area">In pixels from the pen.</param>
readonly record struct Glyph(Texture Page, Rect Uv, Rect Area);

/// <summary>The glyphs in use, drawn on demand into rows on shared pages.</summary>
sealed class GlyphAtlas : WorldSystem
{
    const int PageSize = 1024;
    const int FewestPagesKept = 2;

    readonly Dictionary<GlyphKey, Glyph> glyphs = [];
    readonly List<Texture> pages = [];
    readonly List<(int Y, int Height, int Used)> rows = [];
    int pageLimit = FewestPagesKept;
    bool isRefilling;

    public Font DefaultFont { get; } = new();

    /// <summary>Changes when the atlas starts afresh; a mesh made before that must be made again.</summary>
    public int Generation { get; private set; }

    public Glyph Find(in GlyphKey key)
    {
        if (!glyphs.TryGetValue(key, out var glyph))
        {
            glyphs[key] = glyph = Store(key.Font.Advance(key.Character) is null
                ? DrawBox(key.PixelSize)
                : key.Font.Typeface.Draw(key.Character, key.PixelSize, key.Outline, key.Shift));
        }
        return glyph;
    }

    // Resizing the window leaves glyphs of every size behind. Starting afresh sheds them, and the frame that follows
    // shows how many pages the texts on the screen really need.
    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Input)
            return;

        if (isRefilling)
            pageLimit = Math.Max(FewestPagesKept, 2 * pages.Count);
        isRefilling = pages.Count > pageLimit;
        if (isRefilling)
            Clear();
    }

    public override void Shutdown() => Clear();

    static GlyphImage DrawBox(float pixelSize)
    {
        var (width, height) = ((int)(pixelSize * 0.55f) + 1, (int)(pixelSize * 0.75f) + 1);
        var line = Math.Max(1, (int)(pixelSize / 14));
        var coverage = new byte[width * height];
        for (var i = 0; i < coverage.Length; i++)
        {
            var (y, x) = Math.DivRem(i, width);
            if (Math.Min(x, y) < line || x >= width - line || y >= height - line)
                coverage[i] = byte.MaxValue;
        }
        return new GlyphImage(coverage, width, height, (int)(pixelSize * 0.1f), height);
    }

    void Clear()
    {
        pages.ForEach(page => page.DestroyNow());
        pages.Clear();
        glyphs.Clear();
        Generation++;
    }

    // The quad takes in a clear pixel on every side, which gives a turned or scaled glyph its soft edge.
    Glyph Store(GlyphImage image)
    {
        var (width, height) = (image.Width + 2, image.Height + 2);
        if (Math.Max(width, height) > PageSize)
            return Store(new GlyphImage([], 0, 0, 0, 0));

        var (x, y) = Reserve(width, height);
        if (image.Coverage.Length > 0)
            pages[^1].SetPixels(x + 1, y + 1, image.Width, image.Height, image.Coverage);

        // The image's rows run downwards and the page's upwards.
        var uv = new Rect(new Vector2(x, y + height) / PageSize, new Vector2(width, -height) / PageSize);
        return new Glyph(pages[^1], uv, new Rect(image.Left - 1, image.Top + 1 - height, width, height));
    }

    (int X, int Y) Reserve(int width, int height)
    {
        var rowHeight = (height + 7) / 8 * 8;
        for (var i = 0; i < rows.Count && pages.Count > 0; i++)
        {
            var row = rows[i];
            if (row.Height == rowHeight && row.Used + width <= PageSize)
            {
                rows[i] = row with { Used = row.Used + width };
                return (row.Used, row.Y);
            }
        }

        var y = rows.Count == 0 ? 0 : rows[^1].Y + rows[^1].Height;
        if (pages.Count == 0 || y + rowHeight > PageSize)
        {
            pages.Add(new Texture(PageSize, PageSize, TextureFormat.Alpha8) { Name = "Glyphs" });
            rows.Clear();
            y = 0;
        }
        rows.Add((y, rowHeight, width));
        return (0, y);
    }
}
