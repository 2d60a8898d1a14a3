namespace Host.Engine;

/// <summary>
/// A set of shader values. On a renderer it overrides a material's without making a copy of the material.
/// </summary>
public sealed class PropertyBlock : IShaderValues
{
    // Two lists, since a handful of references is searched faster than any table.
    readonly List<PropertyId> ids = [];
    readonly List<PropertyValue> values = [];

    public bool IsEmpty => ids.Count == 0;

    internal int Version { get; private set; }

    public void Set(PropertyId id, in PropertyValue value)
    {
        Version++;
        if (ids.IndexOf(id) is >= 0 and var index)
        {
            values[index] = value;
            return;
        }
        ids.Add(id);
        values.Add(value);
    }

    public bool TryGet(PropertyId id, out PropertyValue value)
    {
        var index = ids.IndexOf(id);
        value = index < 0 ? default : values[index];
        return index >= 0;
    }

    /// <summary>Sets every value that the other block has.</summary>
    public void SetAll(PropertyBlock other)
    {
        for (var i = 0; i < other.ids.Count; i++)
            Set(other.ids[i], other.values[i]);
    }
}
