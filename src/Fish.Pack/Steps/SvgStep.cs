/*
 * Turns the SVG drawings of each package into PNG images. Run rasterises one package's drawings in
 * parallel into a concurrent dictionary, and only then replaces the files, one after another.
 * Rasterise works on bytes alone, and Parse turns whatever the parser throws into a
 * ContentException that names the place.
 */
using System.Collections.Concurrent;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Fish.Pack;

/// <summary>Replaces each "X.svg" by "X.png", of the width and height that the drawing declares.</summary>
sealed class SvgStep : PackStep
{
    const int LargestSide = 8192;

    public override PackStage Stage => PackStage.Convert;

    public override string Title => "Rasterising drawings";

    public override void Run(PackJob job)
    {
        foreach (var package in job.Packages)
        {
            // Keeps the results apart so that the package's files do not change while the parallel
            // loop still reads them. A drawing that fails leaves no entry here and is not
            // replaced.
            var images = new ConcurrentDictionary<string, byte[]>();
            Parallel.ForEach(
                package.Ending(".svg"),
                path => job.Try(() => images[path] = Rasterise(path, package.Read(path)), package));
            foreach (var (path, image) in images)
            {
                var imagePath = System.IO.Path.ChangeExtension(path, ".png");
                if (package.Exists(imagePath))
                    job.Report($"{package.Shown(path)}: {package.Shown(imagePath)} is there too, and the drawing would "
                        + "replace it");
                package.Replace(path, imagePath, image);
                // Settings beside the drawing move with it: "X.svg.json" becomes "X.png.json".
                if (package.Files.TryGetValue(path + ".json", out var sideCar))
                    package.Replace(path + ".json", imagePath + ".json", sideCar);
            }
        }
    }

    public static byte[] Rasterise(string path, byte[] drawing)
    {
        using var svg = new SKSvg();
        var picture = Parse(svg, path, drawing);
        // Rounds up so that a part of a pixel at the edge keeps its room: 100.2 x 50 becomes 101 x
        // 50.
        var (width, height) =
            ((int)MathF.Ceiling(picture.CullRect.Width), (int)MathF.Ceiling(picture.CullRect.Height));
        // Comes before the bitmap is allocated, which at the limit takes 8192 x 8192 x 4 bytes, or
        // 256 MiB.
        if (width is < 1 or > LargestSide || height is < 1 or > LargestSide)
            throw new ContentException(path, $"its size is {width} x {height}, and a side must be 1 to {LargestSide}");

        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(picture);
        using var file = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return file.ToArray();
    }

    static SKPicture Parse(SKSvg svg, string path, byte[] drawing)
    {
        try
        {
            // The null case throws inside the try, so it too leaves as a ContentException with the
            // path.
            return svg.Load(new MemoryStream(drawing)) ?? throw new InvalidDataException("it is not an SVG drawing");
        }
        catch (Exception error)
        {
            // The parser raises all kinds of exceptions at a bad drawing.
            var place = error is XmlException xml ? $"{path}({xml.LineNumber},{xml.LinePosition})" : path;
            throw new ContentException(place, error.Message, error);
        }
    }
}
