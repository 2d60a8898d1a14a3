/*
 * Passes each call on to the wrapped device, and on Play updates Held from the meshes and textures
 * in the command list.
 */
using Host.Engine;

namespace Testing;

/// <summary>Stands before a graphics device and notes the textures and meshes that it holds.</summary>
sealed class DeviceLedger(IGraphicsDevice device) : IGraphicsDevice
{
    public HashSet<EngineObject> Held { get; } = [];

    public void Play(CommandList list)
    {
        foreach (var command in list.Commands)
        {
            Note(command.Mesh);
            Note(command.Surface.Color);
        }
        // A depth texture is noted as its owner.
        foreach (var sampling in list.Textures)
            Note(sampling.Texture is DepthTexture depth ? depth.Owner : sampling.Texture);
        // Removal comes after noting, so a resource both used and released in one list is not
        // held.
        foreach (var resource in list.Released)
            Held.Remove(resource);
        device.Play(list);
    }

    public bool Compiles(Shader shader) => device.Compiles(shader);

    public Bitmap Read(Texture? texture, int width, int height) => device.Read(texture, width, height);

    void Note(EngineObject? resource)
    {
        if (resource is not null)
            Held.Add(resource);
    }
}
