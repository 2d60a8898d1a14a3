namespace Host.Engine;

/// <summary>
/// Keeps returned render textures for the next frames, and frees those that nobody asks for any more.
/// </summary>
sealed class RenderTexturePool
{
    const int IdleFrames = 60;

    readonly List<(RenderTexture Texture, int Since)> idle = [];
    readonly HashSet<RenderTexture> lent = [];
    (int, int) screenSize;

    public RenderTexture Borrow(TargetShape shape)
    {
        var texture = TakeIdle(shape) ?? new RenderTexture(shape);
        (texture.Filter, texture.Wrap) = (TextureFilter.Bilinear, TextureWrap.Clamp);
        lent.Add(texture);
        return texture;
    }

    public void Return(RenderTexture texture)
    {
        if (!lent.Remove(texture))
            throw new InvalidOperationException($"{texture} is not borrowed.");
        idle.Add((texture, Time.FrameCount));
    }

    public void FreeUnused()
    {
        // While the window is being dragged, every frame leaves a set of another size behind.
        var mostFrames = screenSize == (Screen.Width, Screen.Height) ? IdleFrames : 0;
        screenSize = (Screen.Width, Screen.Height);
        while (idle.Count > 0 && Time.FrameCount - idle[0].Since > mostFrames)
        {
            idle[0].Texture.DestroyNow();
            idle.RemoveAt(0);
        }
    }

    RenderTexture? TakeIdle(TargetShape shape)
    {
        for (var i = idle.Count - 1; i >= 0; i--)
        {
            var texture = idle[i].Texture;
            if (texture.Shape == shape && !texture.IsDestroyed)
            {
                idle.RemoveAt(i);
                return texture;
            }
        }
        return null;
    }
}
