using Host.Desktop;
using Newtonsoft.Json.Linq;

namespace Fish.Pack;

/// <summary>
/// Packs the sprites of each folder marked "atlas" into shared pages, so that they draw in one call. A sprite keeps its
/// location: its image, less its empty margins, gives way to a note in its side-car that says where on which page it
/// is.
/// </summary>
sealed class AtlasStep : PackStep
{
    const int PageSide = 2048;
    const int LargestSprite = 1024;
    const int Margin = 2;

    static readonly SkiaImageCodec Codec = new();

    // An image with one of these in its side-car is sampled in a way of its own, which a shared page cannot give it.
    static readonly string[] OwnSampling = ["filter", "wrap", "mipmaps"];

    public override PackStage Stage => PackStage.Gather;

    public override string Title => "Packing atlases";

    public override void Run(PackJob job)
    {
        foreach (var package in job.Packages)
        {
            foreach (var folder in package.Ending(".png").GroupBy(SourcePackage.FolderOf))
            {
                if (package.Rule(folder.Key, rules => rules.Atlas) == true)
                    job.Try(() => PackFolder(package, folder.Key, folder), package);
            }
        }
    }

    static void PackFolder(SourcePackage package, string folder, IEnumerable<string> images)
    {
        var waiting = new Queue<Entry>(images.Select(path => Read(package, path))
            .Where(entry => Math.Max(entry.Image.Width, entry.Image.Height) <= LargestSprite)
            .Where(entry => !OwnSampling.Any(entry.Has))
            .OrderByDescending(entry => entry.Image.Height));
        for (var number = 0; waiting.Count > 0; number++)
            WritePage(package, $"{folder}/atlas~{number}.png".TrimStart('/'), FillPage(waiting));
    }

    static Entry Read(SourcePackage package, string path)
    {
        var sideCar = package.Exists(path + ".json") ? package.ReadJson(path + ".json") : [];
        try
        {
            return Trim(path, Codec.Decode(package.Read(path)), sideCar);
        }
        catch (InvalidDataException error)
        {
            throw new ContentException(path, error.Message, error);
        }
    }

    // Empty pixels cost as much to draw as any. One line of them stays, for filtering to fade into.
    static Entry Trim(string path, Bitmap whole, JObject sideCar)
    {
        var (left, right) = Kept(whole.Width, x => Enumerable.Range(0, whole.Height).Any(y => whole[x, y].A > 0));
        var (bottom, top) = Kept(whole.Height, y => Enumerable.Range(0, whole.Width).Any(x => whole[x, y].A > 0));
        var kept = new Bitmap(right - left, top - bottom);
        for (var y = bottom; y < top; y++)
            whole.Pixels.Slice(y * whole.Width + left, kept.Width).CopyTo(kept.Pixels[((y - bottom) * kept.Width)..]);
        return new Entry(path, kept, sideCar, [left, whole.Height - top], [whole.Width, whole.Height]);

        static (int From, int To) Kept(int lines, Func<int, bool> shows) =>
            Enumerable.Range(0, lines).Where(shows).ToArray() is { Length: > 0 } shown
                ? (Math.Max(shown[0] - 1, 0), Math.Min(shown[^1] + 2, lines))
                : (0, 1);
    }

    // Rows, tallest sprites first.
    static List<(Entry Entry, int X, int Y)> FillPage(Queue<Entry> waiting)
    {
        List<(Entry, int, int)> placed = [];
        var (x, y, rowHeight) = (0, 0, 0);
        while (waiting.TryPeek(out var next))
        {
            var (width, height) = (next.Image.Width + 2 * Margin, next.Image.Height + 2 * Margin);
            if (x + width > PageSide)
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            if (y + height > PageSide)
                break;

            placed.Add((waiting.Dequeue(), x + Margin, y + Margin));
            (x, rowHeight) = (x + width, Math.Max(rowHeight, height));
        }

        return placed;
    }

    static void WritePage(SourcePackage package, string pagePath, List<(Entry Entry, int X, int Y)> placed)
    {
        var page = new Bitmap(
            placed.Max(place => place.X + place.Entry.Image.Width) + Margin,
            placed.Max(place => place.Y + place.Entry.Image.Height) + Margin);
        foreach (var ((path, image, sideCar, offset, size), x, y) in placed)
        {
            Paste(page, image, x, page.Height - y - image.Height);
            sideCar["atlas"] = new JObject
            {
                ["page"] = pagePath,
                ["rect"] = new JArray(x, y, image.Width, image.Height),
                ["offset"] = offset,
                ["size"] = size,
            };
            package.Files.Remove(path);
            package.WriteText(path + ".json", sideCar.ToString());
        }

        package.Files[pagePath] = Codec.EncodePng(page);
    }

    // The edge pixels are repeated into the margin, so that filtering never meets a neighbour.
    static void Paste(Bitmap page, Bitmap image, int left, int bottom)
    {
        for (var y = -Margin; y < image.Height + Margin; y++)
        {
            for (var x = -Margin; x < image.Width + Margin; x++)
                page[left + x, bottom + y] =
                    image[Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1)];
        }
    }

    sealed record Entry(string Path, Bitmap Image, JObject SideCar, JArray Offset, JArray Size)
    {
        public bool Has(string key) => SideCar.GetValue(key, StringComparison.OrdinalIgnoreCase) is not null;
    }
}
