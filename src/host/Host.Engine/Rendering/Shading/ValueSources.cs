namespace Host.Engine;

/// <summary>Where one draw takes its shader values from, strongest first.</summary>
/// <param name="MainTexture">The sprite's texture or the blit's source.</param>
readonly record struct ValueSources(
    Texture? MainTexture, PropertyBlock? Block, Material Material, PropertyBlock Globals)
{
    public PropertyValue Find(PropertyId id)
    {
        if (MainTexture is not null && id == PropertyId.MainTexture)
            return new PropertyValue(default, MainTexture);
        if ((Block is not null && Block.TryGet(id, out var value)) || Material.TryGet(id, out value))
            return value;
        Globals.TryGet(id, out value);
        return value;
    }
}
