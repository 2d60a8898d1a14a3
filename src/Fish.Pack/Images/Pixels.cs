/*
 * Holds an image for editing as one array of pixels, row after row. Decode and Of convert from
 * Skia's bitmaps, Paste and SpreadColours work through the clamping indexer, and EncodePng
 * converts back. Alpha stays unmultiplied throughout, since multiplying would wipe out the colours
 * that SpreadColours gives to clear pixels.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fish.Pack;

/// <summary>An image in memory: rows from the top, colours not multiplied by their alpha.</summary>
sealed class Pixels(int width, int height)
{
    readonly Color32[] values = new Color32[width * height];

    public int Width => width;

    public int Height => height;

    SKImageInfo Info => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>
    /// Places outside the image mean the nearest edge pixel, for reading and writing alike: in an
    /// image 4 wide, x = -1 is column 0 and x = 6 is column 3. Paste and SpreadColours rely on this
    /// at the borders.
    /// </summary>
    ref Color32 this[int x, int y] => ref values[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    /// <summary>
    /// Null when Skia does not know the format or cannot decode the data.
    /// </summary>
    public static Pixels? Decode(byte[] file)
    {
        using var codec = SKCodec.Create(new MemoryStream(file));
        using SKBitmap? bitmap = codec is null ? null : SKBitmap.Decode(codec, codec.Info.WithAlphaType(SKAlphaType.Unpremul));
        return bitmap is null ? null : Of(bitmap);
    }

    public static Pixels Of(SKBitmap bitmap)
    {
        var pixels = new Pixels(bitmap.Width, bitmap.Height);
        using var converted = new SKBitmap(pixels.Info);
        using SKPixmap source = bitmap.PeekPixels();
        // Converts whatever layout the bitmap has into 4 bytes a pixel without row padding, which
        // the plain copy below depends on.
        source.ReadPixels(pixels.Info, converted.GetPixels(), converted.RowBytes);
        converted.GetPixelSpan().CopyTo(MemoryMarshal.AsBytes(pixels.values.AsSpan()));
        return pixels;
    }

    public byte[] EncodePng()
    {
        using var bitmap = new SKBitmap(Info);
        MemoryMarshal.AsBytes(values.AsSpan()).CopyTo(bitmap.GetPixelSpan());
        using SKData file = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return file.ToArray();
    }

    /// <summary>Copies an image in, and repeats its edge pixels around it so that filtering never meets a neighbour.</summary>
    public void Paste(Pixels image, int left, int top, int margin)
    {
        // With a margin of 2, an image 4 wide is walked from x = -2 to 5; reads beyond it clamp to
        // columns 0 and 3, which makes the repeated edge.
        for (int y = -margin; y < image.Height + margin; y++)
        {
            for (int x = -margin; x < image.Width + margin; x++)
                this[left + x, top + y] = image[x, y];
        }
    }

    /// <summary>Gives clear pixels the colour of a visible neighbour; left black, they filter into a dark fringe.</summary>
    public void SpreadColours()
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (this[x, y].A != 0)
                    continue;

                Color32 strongest = this[x, y];
                // Walks the 3 by 3 block around the pixel: 0 is the upper left, 4 the pixel
                // itself, 5 its right neighbour. On equal alpha the first one found stays.
                for (int around = 0; around < 9; around++)
                {
                    Color32 neighbour = this[x + around % 3 - 1, y + around / 3 - 1];
                    strongest = neighbour.A > strongest.A ? neighbour : strongest;
                }

                // Alpha stays 0, so the pixel still looks clear and is not taken as a visible
                // neighbour in turn. The colours thus spread by one pixel only, though the array
                // is changed while it is read.
                this[x, y] = new Color32(strongest.R, strongest.G, strongest.B, 0);
            }
        }
    }
}
