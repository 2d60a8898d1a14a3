/*
 * Converts between image files and Bitmap, whose rows run bottom to top while those of files run
 * top to bottom. Decode checks the size in the header, decodes into the bitmap's memory and turns
 * it over; EncodePng turns over a copy and compresses that.
 */
using SkiaSharp;

namespace Host.Desktop;

/// <summary>Reads PNG and JPEG files and writes PNG.</summary>
public sealed unsafe class SkiaImageCodec : IImageCodec
{
    // Images are also downloaded, and a few bytes of header can claim any size.
    const int LongestSide = 16384;

    public Bitmap Decode(ReadOnlySpan<byte> file)
    {
        // Empty input leads to a null codec, and so to the same exception as unreadable data.
        using var data = file.IsEmpty ? null : SKData.CreateCopy(file);
        using var codec = (data is null ? null : SKCodec.Create(data))
            ?? throw new InvalidDataException("not a PNG or JPEG image");
        if (Math.Max(codec.Info.Width, codec.Info.Height) > LongestSide)
            throw new InvalidDataException($"an image can be {LongestSide} pixels wide or high");

        var bitmap = new Bitmap(codec.Info.Width, codec.Info.Height);
        fixed (byte* pixels = bitmap.Bytes)
        {
            if (codec.GetPixels(Layout(bitmap), (nint)pixels) != SKCodecResult.Success)
                throw new InvalidDataException("the image is damaged or cut short");
        }
        return TurnOver(bitmap);
    }

    public byte[] EncodePng(Bitmap bitmap)
    {
        // TurnOver works in place, so the pixels are copied first to leave the caller's bitmap as
        // it was.
        fixed (byte* pixels = TurnOver(new Bitmap(bitmap.Width, bitmap.Height, [.. bitmap.Bytes])).Bytes)
        {
            using var map = new SKPixmap(Layout(bitmap), (nint)pixels);
            using var file = map.Encode(SKEncodedImageFormat.Png, 100)!;
            return file.ToArray();
        }
    }

    static SKImageInfo Layout(Bitmap bitmap) =>
        new(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    // Files have their top row first.
    static Bitmap TurnOver(Bitmap bitmap)
    {
        // Reversing all pixels gives a half turn, and reversing each row then undoes the
        // mirroring: rows ab, cd become dc, ba and then cd, ab.
        bitmap.Pixels.Reverse();
        for (var y = 0; y < bitmap.Height; y++)
            bitmap.Pixels.Slice(y * bitmap.Width, bitmap.Width).Reverse();
        return bitmap;
    }
}
