namespace Host.Engine;

/// <summary>A picture on a texture, with a pivot and a scale. Its empty margins may have been cut off.</summary>
public sealed class Sprite : EngineObject, IAsset<Sprite>
{
    public const float DefaultPixelsPerUnit = 100;

    /// <param name="rect">The part of the texture, in pixels.</param>
    public Sprite(
        Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
        : this(texture, rect, offset: default, rect.Size, pivot, pixelsPerUnit, border)
    {
    }

    Sprite(Texture texture, Rect rect, Vector2 offset, Vector2 size, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        (Texture, Size, Pivot, PixelsPerUnit, Border) = (texture, size, pivot, pixelsPerUnit, border);
        Trimmed = new Rect(offset, rect.Size);
        Uv = new Rect(rect.Min / texture.Size, rect.Size / texture.Size);
        Quad = new Rect((offset - pivot * size) / pixelsPerUnit, rect.Size / pixelsPerUnit);
        var (low, high) = (-pivot * size / pixelsPerUnit, (Vector2.One - pivot) * size / pixelsPerUnit);
        Bounds = new Bounds(new Vector3(low, 0), new Vector3(high, 0));
    }

    // An image that went into an atlas leaves only its settings behind.
    public static string[] Extensions { get; } = [.. Texture.Extensions, ".png.json", ImageSettings.Extension];

    public Texture Texture { get; }

    /// <summary>In pixels, margins included.</summary>
    public Vector2 Size { get; }

    /// <summary>In fractions of <see cref="Size"/>.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The edges that keep their size when it is sliced, in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>The part of <see cref="Size"/> that is on the texture, in pixels.</summary>
    public Rect Trimmed { get; }

    /// <summary>Where <see cref="Trimmed"/> is on the texture.</summary>
    public Rect Uv { get; }

    /// <summary><see cref="Trimmed"/> in units around the pivot.</summary>
    public Rect Quad { get; }

    /// <summary>In units around the pivot, margins included.</summary>
    public Bounds Bounds { get; }

    public static Sprite Load(AssetRequest file)
    {
        if (!file.Path.EndsWith(ImageSettings.Extension, StringComparison.Ordinal))
        {
            var own = ImageSettings.Beside(file.Path, file.Library);
            var texture = file.Load<Texture>(file.Path);
            return new Sprite(texture, new Rect(Vector2.Zero, texture.Size), own.Pivot, own.PixelsPerUnit, own.Border);
        }

        var settings = ImageSettings.Read(file);
        var place = settings.Atlas ?? throw file.Error("has no image beside it");
        var page = file.Load<Texture>(place.Page);
        var rect = place.Rect with { Y = page.Height - place.Rect.YMax };
        var offset = place.Offset with { Y = place.Size.Y - place.Offset.Y - rect.Height };
        return new Sprite(page, rect, offset, place.Size, settings.Pivot, settings.PixelsPerUnit, settings.Border)
        {
            Name = Path.GetFileNameWithoutExtension(Path.GetFileNameWithoutExtension(file.Path)),
        };
    }
}
