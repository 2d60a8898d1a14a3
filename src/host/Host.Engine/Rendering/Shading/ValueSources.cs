/*
 * Finds a shader value for one draw by asking the look's texture, its block, its material, its
 * replacement's defaults and the globals in turn, stopping at the first that has it.
 */
namespace Host.Engine;

/// <summary>Where one draw takes its shader values from, strongest first.</summary>
readonly record struct ValueSources(Look Look, PropertyBlock Globals)
{
    public PropertyValue Find(PropertyId id)
    {
        if (Look.Texture is not null && id == PropertyId.MainTexture)
            return new PropertyValue(default, Look.Texture);
        if ((Look.Block is not null && Look.Block.TryGet(id, out var value))
            || Look.Material.TryGet(id, out value)
            || (Look.Replacement is not null && Look.Replacement.Defaults.TryGet(id, out value)))
            return value;
        // A miss here is not reported; the caller gets what TryGet left in value.
        Globals.TryGet(id, out value);
        return value;
    }
}
