namespace Host.Engine;

/// <summary>The optional "X.png.json" beside an image "X.png".</summary>
sealed class ImageSettings
{
    public const string Extension = ".json";

    [Serialized] public Vector2 Pivot { get; set; } = new(0.5f);

    [Serialized]
    public float PixelsPerUnit
    {
        get;
        set => field = value > 0 ? value : throw new ArgumentException("must be more than 0");
    } = Sprite.DefaultPixelsPerUnit;

    [Serialized] public Vector4 Border { get; set; }

    [Serialized] public TextureFilter Filter { get; set; }

    [Serialized] public TextureWrap Wrap { get; set; }

    [Serialized] public bool Mipmaps { get; set; }

    [Serialized] public AtlasPlace? Atlas { get; set; }

    public static ImageSettings Beside(string imagePath, AssetLibrary library) =>
        library.Files.Exists(imagePath + Extension)
            ? Read(new AssetRequest(library, imagePath + Extension, null))
            : new();

    public static ImageSettings Read(AssetRequest file) => file.Fill(new ImageSettings(), file.ReadJson());

    /// <summary>Where packing has put the image, in pixels from the top left.</summary>
    [Serialized]
    public sealed class AtlasPlace
    {
        [Serialized] public string Page { get; set; } = "";

        /// <summary>The part of the page.</summary>
        [Serialized] public Rect Rect { get; set; }

        /// <summary>Where that part lay in the image before its empty margins were cut off.</summary>
        [Serialized] public Vector2 Offset { get; set; }

        [Serialized] public Vector2 Size { get; set; }
    }
}
