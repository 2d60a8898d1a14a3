/*
 * Converts between image files and Bitmap, whose rows run the opposite way to Skia's. Both
 * directions therefore pass through Flip, and both use the layout of InfoOf, 4 bytes a pixel with
 * unmultiplied alpha.
 */
using SkiaSharp;

namespace Fish.Pack;

/// <summary>Reads and writes image files.</summary>
sealed class SkiaImageCodec : IImageCodec
{
    public Bitmap Decode(ReadOnlySpan<byte> file)
    {
        using var codec = SKCodec.Create(new MemoryStream(file.ToArray())) ?? throw new InvalidDataException("not an image");
        using var image = SKBitmap.Decode(codec, InfoOf(codec.Info.Width, codec.Info.Height));
        return new Bitmap(image.Width, image.Height, Flip(image.Bytes, image.RowBytes));
    }

    public byte[] EncodePng(Bitmap bitmap)
    {
        using var image = SKImage.FromPixelCopy(InfoOf(bitmap.Width, bitmap.Height), Flip(bitmap.Bytes, bitmap.Width * 4));
        using var file = image.Encode();
        return file.ToArray();
    }

    static SKImageInfo InfoOf(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>
    /// Reverses the rows but not the bytes within them: with 8 bytes a row, rows A, B, C become C,
    /// B, A. The row length must match the layout, or pixels would be torn apart.
    /// </summary>
    static byte[] Flip(byte[] bytes, int rowBytes) => [.. bytes.Chunk(rowBytes).Reverse().SelectMany(row => row)];
}
