/*
 * Checks that the Skia codec turns JPEG bytes into a picture whose rows count from the bottom, and
 * that it refuses incomplete data.
 */
using Host.Desktop;
using SkiaSharp;

namespace Host.Tests.Rendering;

public sealed class ImageCodecTests
{
    [Fact]
    public void A_JPEG_file_is_read_upright_and_opaque_and_a_cut_one_is_refused()
    {
        using var picture = new SKBitmap(32, 32);
        picture.Erase(SKColors.Blue);
        picture.Erase(SKColors.Red, SKRectI.Create(0, 0, 16, 16));
        using var data = picture.Encode(SKEncodedImageFormat.Jpeg, 100);
        var (codec, file) = (new SkiaImageCodec(), data.ToArray());

        var read = codec.Decode(file);

        // Skia drew the red at the top, which is row 28 here. JPEG is lossy even at quality 100,
        // hence limits instead of exact values.
        Assert.True(read[4, 28] is { R: > 240, B: < 16, A: 255 }, "The top left is red.");
        Assert.True(read[4, 4] is { R: < 16, B: > 240, A: 255 }, "The bottom left is blue.");
        Assert.Throws<InvalidDataException>(() => codec.Decode(file.AsSpan(..^20)));
    }
}
