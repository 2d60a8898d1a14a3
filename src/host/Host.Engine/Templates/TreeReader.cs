using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// Builds a dormant tree from the JSON of a template or scene. Every object and component is made before any field is
/// read, so a reference may point anywhere in the file.
/// </summary>
sealed class TreeReader(AssetRequest file)
{
    readonly List<(Component Component, JObject Values)> unfilled = [];

    public SceneObject Read(JObject json, string name)
    {
        var root = Create(json, parent: null, name);
        foreach (var (component, values) in unfilled)
        {
            file.Holder = component.Transform;
            file.Fill(component, values, "type");
        }
        return root;
    }

    SceneObject Create(JObject json, Transform? parent, string? name)
    {
        var made = json["template"] is { } location
            ? TreeCopier.CopyDormant(Require<Template>(location).Root, parent)
            : SceneObject.CreateDormant("", parent);
        made.Name = name ?? made.Name;
        // A layer reaches down the tree until an object names another.
        if (parent is not null && made.Layer == Layers.Default)
            SetLayer(made, parent.SceneObject.Layer);
        Apply(json, made);
        return made.Name.Length > 0 || parent is null ? made : throw file.Error(json, "an object needs a \"name\"");
    }

    void Apply(JObject json, SceneObject target)
    {
        var transform = target.Transform;
        foreach (var property in json.Properties())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "template" or "children": break;
                case "name": target.Name = Require<string>(value); break;
                case "tag": target.Tag = Require<string>(value); break;
                case "layer": SetLayer(target, Layers.Named(Require<string>(value))); break;
                case "active": target.SetActive(file.Read<bool>(value)); break;
                case "position": transform.LocalPosition = file.Read<Vector3>(value); break;
                case "rotation": transform.LocalRotation = file.Read<Quaternion>(value); break;
                case "scale": transform.LocalScale = ReadScale(value); break;
                case "rect": file.Fill(target.AddComponent<UIRect>(), file.Expect<JObject>(value, "an object")); break;
                case "components": AddComponents(value, target); break;
                default: throw file.Error(property, $"an object has no field \"{property.Name}\"");
            }
        }

        if (json["children"] is { } children)
            AddChildren(children, target);
    }

    // An entry changes a component that is already there (from a nested template, or required by another) if it can.
    void AddComponents(JToken list, SceneObject target)
    {
        var named = new HashSet<Component>();
        foreach (var json in ObjectsOf(list))
        {
            var typeName = json["type"] ?? throw file.Error(json, "a component needs a \"type\"");
            var type = ComponentTypes.Find(Require<string>(typeName));
            if (type is null || type.IsAbstract)
                throw file.Error(typeName, $"there is no component \"{typeName}\"");

            var component = target.GetComponents<Component>().Find(old => old.GetType() == type && !named.Contains(old))
                ?? target.AddComponent(type);
            named.Add(component);
            unfilled.Add((component, json));
        }
    }

    // Likewise, an entry with the name of a nested template's child changes that child.
    void AddChildren(JToken list, SceneObject target)
    {
        var inherited = target.Transform.Children.ToArray();
        foreach (var json in ObjectsOf(list))
        {
            var name = json["name"] is { } given ? Require<string>(given) : null;
            if (json["template"] is null && Array.Find(inherited, child => child.Name == name) is { } existing)
                Apply(json, existing.SceneObject);
            else
                Create(json, target.Transform, name);
        }
    }

    static void SetLayer(SceneObject target, int layer)
    {
        foreach (var child in target.Transform.Children)
        {
            if (child.SceneObject.Layer == target.Layer)
                SetLayer(child.SceneObject, layer);
        }
        target.Layer = layer;
    }

    Vector3 ReadScale(JToken value) => value switch
    {
        JValue => new Vector3(file.Read<float>(value)),
        JArray { Count: 2 } => new Vector3(file.Read<Vector2>(value), 1),
        _ => file.Read<Vector3>(value),
    };

    T Require<T>(JToken value) where T : class => file.Read<T>(value) ?? throw file.Error(value, "cannot be null");

    IEnumerable<JObject> ObjectsOf(JToken list) =>
        file.Expect<JArray>(list, "a list").Select(item => file.Expect<JObject>(item, "an object"));
}
