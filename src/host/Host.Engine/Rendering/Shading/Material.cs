using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// A shader with values for its properties. In content it is a ".material" file, or the same JSON written in place.
/// It holds nothing on the graphics device, so one that is no longer used need not be destroyed.
/// </summary>
public sealed class Material(Shader shader) : EngineObject, IShaderValues, IAsset<Material>, IContentValue<Material>
{
    readonly PropertyBlock values = new();
    readonly List<PropertyId> keywords = [];
    readonly List<string> disabledPasses = [];
    readonly Dictionary<string, string> tags = [];
    int? queue;

    public static string[] Extensions { get; } = [".material"];

    public Shader Shader => shader;

    /// <summary>Its place in the drawing order (<see cref="RenderQueue"/>): the shader's, unless set.</summary>
    public int Queue
    {
        get => queue ?? shader.Queue;
        set => queue = value;
    }

    internal int Version => values.Version;

    internal bool IsDrawable => !IsDestroyed && !shader.IsDestroyed;

    /// <summary>
    /// The one shared material that leaves the named shader as it is. Change only a <see cref="Copy"/>.
    /// </summary>
    public static Material Default(string shaderName) => World.Current.Get<ShaderCatalog>().DefaultMaterial(shaderName);

    public static Material Load(AssetRequest file) => Read(file.ReadJson(), file);

    public static Material Read(JToken value, AssetRequest file)
    {
        var json = file.Expect<JObject>(value, "a material or its location");
        var name = json["shader"] ?? throw file.Error(json, "a material needs a \"shader\"");
        var material = new Material(ReadShader(name, file));
        foreach (var field in json.Properties())
        {
            switch (field.Name)
            {
                case "shader": break;
                case "queue": material.Queue = file.Read<int>(field.Value); break;
                case "keywords": Names(field).ForEach(keyword => material.SetKeyword(keyword, true)); break;
                case "disabledPasses": Names(field).ForEach(pass => material.SetPassEnabled(pass, false)); break;
                case "tags":
                    Entries(field).ForEach(tag => material.SetTag(tag.Name, file.Read<string>(tag.Value)));
                    break;
                case "properties":
                    Entries(field).ForEach(one => material.Set(one.Name, ReadValue(one.Value, file)));
                    break;
                default: throw file.Error(field, $"a material has no field \"{field.Name}\"");
            }
        }
        return material;

        List<string> Names(JProperty field) => file.Read<List<string>>(file.Expect<JArray>(field.Value, "a list"));

        List<JProperty> Entries(JProperty field) => [.. file.Expect<JObject>(field.Value, "an object").Properties()];
    }

    public Material Copy()
    {
        var copy = new Material(shader) { Name = Name, queue = queue };
        copy.values.SetAll(values);
        copy.keywords.AddRange(keywords);
        copy.disabledPasses.AddRange(disabledPasses);
        foreach (var (tag, value) in tags)
            copy.tags[tag] = value;
        return copy;
    }

    public void Set(PropertyId id, in PropertyValue value) => values.Set(id, value);

    /// <summary>Finds a value that was set, or the one that the shader declares the property with.</summary>
    public bool TryGet(PropertyId id, out PropertyValue value) =>
        values.TryGet(id, out value) || shader.Defaults.TryGet(id, out value);

    public bool HasKeyword(PropertyId keyword) => keywords.Contains(keyword);

    public void SetKeyword(PropertyId keyword, bool on) => keywords.SetMember(keyword, on);

    public bool IsPassEnabled(string name) => !disabledPasses.Contains(name);

    public void SetPassEnabled(string name, bool enabled) => disabledPasses.SetMember(name, !enabled);

    /// <summary>Its own value of the tag, or else the shader's.</summary>
    public string? GetTag(string tag) => tags.GetValueOrDefault(tag) ?? shader.Tags.GetValueOrDefault(tag);

    public void SetTag(string tag, string value) => tags[tag] = value;

    static Shader ReadShader(JToken value, AssetRequest file)
    {
        var name = file.Read<string>(value) ?? "";
        return name.EndsWith(Shader.Extensions[0], StringComparison.Ordinal)
            ? file.Read<Shader>(value)
            : Shader.Find(name) ?? throw file.Error(value, $"there is no shader \"{name}\"");
    }

    static PropertyValue ReadValue(JToken value, AssetRequest file) => value switch
    {
        JValue { Value: string and ['#', ..] } => new PropertyValue(file.Read<Color>(value).ToVector4()),
        JValue { Value: string } => new PropertyValue(default, file.Read<Texture>(value)),
        JArray { Count: 2 } => new PropertyValue(new Vector4(file.Read<Vector2>(value), 0, 0)),
        JArray => new PropertyValue(file.Read<Color>(value).ToVector4()),
        _ => new PropertyValue(new Vector4(file.Read<float>(value), 0, 0, 0)),
    };
}
