namespace Host.Engine;

/// <summary>Plays command lists. It copies textures, meshes and shaders when a command first needs them.</summary>
public interface IGraphicsDevice
{
    void Play(CommandList list);

    /// <summary>Whether every pass compiles with no keyword on. The reason why not is logged once.</summary>
    bool Compiles(Shader shader);

    /// <summary>The pixels of a texture, or of the screen for null.</summary>
    Bitmap Read(Texture? texture, int width, int height);
}

/// <summary>The device of a world without a window: frames are recorded and counted, and show nothing.</summary>
sealed class NoGraphicsDevice : IGraphicsDevice
{
    public void Play(CommandList list)
    {
    }

    public bool Compiles(Shader shader) => true;

    public Bitmap Read(Texture? texture, int width, int height) => new(width, height);
}
