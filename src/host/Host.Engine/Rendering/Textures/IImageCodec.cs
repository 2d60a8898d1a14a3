namespace Host.Engine;

/// <summary>Turns image files into pixels and back.</summary>
public interface IImageCodec
{
    /// <exception cref="InvalidDataException">The bytes are not a whole image.</exception>
    Bitmap Decode(ReadOnlySpan<byte> file);

    byte[] EncodePng(Bitmap bitmap);
}
