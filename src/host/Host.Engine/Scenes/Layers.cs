using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// The 32 layers by which cameras choose what they see. Content names them freely: a name gets its number when it
/// is first used.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 1;

    public static int Named(string name)
    {
        var names = World.Current.Get<Table>().Names;
        var layer = names.IndexOf(name);
        if (layer >= 0)
            return layer;
        if (names.Count == Count)
            throw new InvalidOperationException($"The layer \"{name}\" is one more than the {Count} there can be.");

        names.Add(name);
        return names.Count - 1;
    }

    sealed class Table : WorldSystem
    {
        public List<string> Names { get; } = ["Default", "UI"];
    }
}

/// <summary>A set of layers. In content: "all", a list of names, or <c>{ "except": [names] }</c>.</summary>
public readonly record struct LayerMask(int Bits) : IContentValue<LayerMask>
{
    public static LayerMask All => new(~0);

    public static LayerMask Of(params ReadOnlySpan<string> names)
    {
        var bits = 0;
        foreach (var name in names)
            bits |= 1 << Layers.Named(name);
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    static LayerMask IContentValue<LayerMask>.Read(JToken value, AssetRequest file) => value switch
    {
        JValue { Value: "all" } => All,
        JArray => Of(file.Read<string[]>(value)),
        JObject { Count: 1 } when value["except"] is JArray names => new(~Of(file.Read<string[]>(names)).Bits),
        _ => throw file.Error(value, "expected \"all\", a list of layer names or { \"except\": [...] }"),
    };
}
