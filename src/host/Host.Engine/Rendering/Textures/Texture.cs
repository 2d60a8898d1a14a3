namespace Host.Engine;

public enum TextureFormat
{
    Rgba8,

    /// <summary>Half floats, for values above 1. Render textures only.</summary>
    RgbaHalf,

    /// <summary>One channel, sampled as red.</summary>
    R8,

    /// <summary>One channel, sampled as white with that alpha: glyphs draw with any shader.</summary>
    Alpha8,
}

public enum TextureFilter { Bilinear, Point }

public enum TextureWrap { Clamp, Repeat }

/// <summary>An image that shaders sample. Its pixels and its coordinates count from the bottom left.</summary>
public class Texture : EngineObject, IAsset<Texture>
{
    byte[]? pixels;
    (int From, int To) changedRows;
    bool isFinal;

    /// <summary>An empty texture to fill with <see cref="SetPixels"/>.</summary>
    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba8)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, Format) = (width, height, format);
    }

    /// <summary>Takes the bitmap over, and lets go of it once the graphics device has its own copy.</summary>
    public Texture(Bitmap bitmap) : this(Finished.From(bitmap))
    {
    }

    Texture(Finished image) : this(image.Bitmap.Width, image.Bitmap.Height)
    {
        IsOpaque = image.IsOpaque;
        (pixels, changedRows, isFinal) = (image.Bitmap.Bytes, (0, Height), true);
    }

    public static string[] Extensions { get; } = [".png", ".jpg", ".jpeg"];

    public static Texture White => GraphicsSystem.Current.White;

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public TextureFormat Format { get; }

    public TextureFilter Filter { get; set; }

    public TextureWrap Wrap { get; set; }

    public bool HasMipmaps { get; internal set; }

    /// <summary>Whether it is known to let nothing through, so that drawing it needs no blending.</summary>
    public bool IsOpaque { get; }

    int PixelBytes => Format == TextureFormat.Rgba8 ? 4 : 1;

    /// <summary>Decodes a PNG or JPEG file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole image.</exception>
    public static Texture FromImage(ReadOnlySpan<byte> file) =>
        new(World.Current.Devices.Get<IImageCodec>().Decode(file));

    public static Texture Load(AssetRequest file)
    {
        var settings = ImageSettings.Beside(file.Path, file.Library);
        try
        {
            var bytes = file.ReadBytes();
            var texture = file.Library.TakePrepared<Finished>(file.Path, bytes) is { } prepared
                ? new Texture(prepared)
                : FromImage(bytes);
            (texture.Filter, texture.Wrap, texture.HasMipmaps) = (settings.Filter, settings.Wrap, settings.Mipmaps);
            return texture;
        }
        catch (InvalidDataException failure)
        {
            throw file.Error(failure.Message);
        }
    }

    /// <summary>Decodes an image file as <see cref="Load"/> would, on any thread.</summary>
    internal static Finished Prepare(ReadOnlyMemory<byte> file, IImageCodec codec) =>
        Finished.From(codec.Decode(file.Span));

    /// <summary>A texture of what <see cref="Prepare"/> gave.</summary>
    internal static Texture FromPrepared(Finished prepared) => new(prepared);

    /// <summary>Replaces a rectangle with tightly packed rows, the bottom one first.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> rows)
    {
        if (isFinal || this is RenderTexture || Format == TextureFormat.RgbaHalf)
            throw new InvalidOperationException($"The pixels of {this} cannot be set.");
        if (x < 0 || y < 0 || x + width > Width || y + height > Height)
            throw new ArgumentException($"The rectangle reaches outside {this}.");

        if (pixels is null)
            (pixels, changedRows) = (new byte[Width * Height * PixelBytes], (0, Height));
        var stride = width * PixelBytes;
        for (var row = 0; row < height; row++)
            rows.Slice(row * stride, stride).CopyTo(pixels.AsSpan(((y + row) * Width + x) * PixelBytes));
        changedRows = changedRows == default
            ? (y, y + height)
            : (Math.Min(changedRows.From, y), Math.Max(changedRows.To, y + height));
    }

    /// <summary>
    /// A copy of the pixels, with everything drawn so far. Waits for the graphics device: not for every frame.
    /// </summary>
    public Bitmap ReadPixels() => pixels is not null && Format == TextureFormat.Rgba8
        ? new Bitmap(Width, Height, [.. pixels])
        : GraphicsSystem.Current.Read(this);

    public byte[] EncodePng() => ReadPixels().EncodePng();

    /// <summary>For the graphics device: the whole rows that changed since it last asked.</summary>
    public ReadOnlySpan<byte> TakeChangedRows(out int firstRow, out int rowCount)
    {
        (firstRow, rowCount) = (changedRows.From, changedRows.To - changedRows.From);
        var rows = pixels.AsSpan(firstRow * Width * PixelBytes, rowCount * Width * PixelBytes);
        changedRows = default;
        if (isFinal)
            pixels = null;
        return rows;
    }

    protected override void Release() => GraphicsSystem.Current.Commands.Release(this);

    /// <summary>A bitmap made ready for the graphics device: a transparent one has its edges bled.</summary>
    internal sealed record Finished(Bitmap Bitmap, bool IsOpaque)
    {
        public static Finished From(Bitmap bitmap)
        {
            var isOpaque = bitmap.IsOpaque();
            if (!isOpaque)
                bitmap.BleedEdges();
            return new Finished(bitmap, isOpaque);
        }
    }
}
