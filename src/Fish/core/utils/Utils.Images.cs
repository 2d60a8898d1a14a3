namespace Fish;

// A failed download is logged as a warning and changes nothing.
public sealed partial class Utils
{
    /// <summary>The downloaded pictures by address. None is ever evicted.</summary>
    readonly Dictionary<string, Texture> textures = [];

    /// <summary>Shows the picture: at once when it is cached, else when it has arrived.</summary>
    [ScriptCallable]
    public static void HttpImg(Image image, string? url)
    {
        void Show(Texture texture) =>
            image.Sprite = new Sprite(texture, new Rect(Vector2.Zero, texture.Size), Vector2.Zero);

        if (inst.textures.GetValueOrDefault(url ?? "") is { IsDestroyed: false } cached)
        {
            Show(cached);
            return;
        }

        Download(url, texture =>
        {
            if (image.IsAlive())
                Show(Keep(url!, texture));
            else
                texture.Destroy();
        });
    }

    public static void HttpPreloadImg(string? url) => Download(url, texture => Keep(url!, texture));

    /// <summary>Saves the picture as "beauty_share.png" in the data folder, for the native side to share.</summary>
    [ScriptCallable]
    public static void HttpImgPngToNative(string? url) => Download(url, texture =>
    {
        var png = texture.EncodePng();
        texture.Destroy();
        AtomicFile.Write(System.IO.Path.Combine(World.Current.DataFolder, "beauty_share.png"), png);
    });

    protected override void OnDestroy()
    {
        foreach (var texture in textures.Values)
            texture.DestroyNow();
    }

    // Of two downloads of one address the first stays, since images may be showing it.
    static Texture Keep(string url, Texture texture)
    {
        if (inst.textures.GetValueOrDefault(url) is not { IsDestroyed: false } earlier)
            return inst.textures[url] = texture;

        texture.Destroy();
        return earlier;
    }

    static void Download(string? url, Action<Texture> use)
    {
        if (string.IsNullOrEmpty(url))
        {
            GameLogger.LogWarning("HttpImgCoroutine : URL is empty or null.");
            return;
        }

        var request = new HttpRequest(url);
        inst.StartRoutine(Exchange(request, () =>
        {
            if (request.ReadTexture() is { } texture)
                use(texture);
            else
                GameLogger.LogWarning(
                    request.Succeeded ? $"{HttpRequest.ForLog(url)} is not an image." : request.Error);
        }));
    }
}
