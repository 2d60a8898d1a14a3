using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>How the values of a type are read from content and carried over to a copy.</summary>
enum Shape
{
    Unsupported,
    Plain,
    Optional,

    /// <summary>An asset or a value that reads itself.</summary>
    Shared,
    SceneReference,
    List,
    Map,
    Record,
}

sealed record AssetKind(Type Type, string[] Extensions, Func<AssetRequest, EngineObject> Load);

/// <summary>What reading and copying need to know of a type, worked out once.</summary>
sealed class ContentType
{
    // Weak, so that knowing a script's type does not keep its assembly loaded.
    static readonly ConditionalWeakTable<Type, ContentType> Known = [];

    static readonly Type[] PlainTypes =
        [typeof(string), typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    ContentType(Type type)
    {
        Type = Element = type;
        Asset = (AssetKind?)Describe(typeof(IAsset<>), nameof(DescribeAsset));
        Reader = (Func<JToken, AssetRequest, object?>?)Describe(typeof(IContentValue<>), nameof(DescribeValue));

        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        var arguments = type.GenericTypeArguments;
        if (type.IsPrimitive || type.IsEnum || PlainTypes.Contains(type))
            Shape = Shape.Plain;
        else if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)))
            Shape = Shape.SceneReference;
        else if (Reader is not null || type.IsAssignableTo(typeof(EngineObject)))
            Shape = Shape.Shared;
        else if (type.IsDefined(typeof(SerializedAttribute)))
            Shape = Shape.Record;
        else if (generic == typeof(Nullable<>))
            (Shape, Element) = Holding(Shape.Optional, arguments[0]);
        else if (type.IsSZArray || generic == typeof(List<>))
            (Shape, Element) = Holding(Shape.List, type.GetElementType() ?? arguments[0]);
        else if (generic == typeof(Dictionary<,>) && arguments[0] == typeof(string))
            (Shape, Element) = Holding(Shape.Map, arguments[1]);

        static (Shape, Type) Holding(Shape shape, Type element) =>
            (Of(element).Shape == Shape.Unsupported ? Shape.Unsupported : shape, element);
    }

    public Type Type { get; }

    public Shape Shape { get; }

    /// <summary>What a list, a map or an optional holds.</summary>
    public Type Element { get; }

    public AssetKind? Asset { get; }

    public Func<JToken, AssetRequest, object?>? Reader { get; }

    public ContentMember[] Members => field ??= [.. ContentMember.AllOf(Type)];

    public static ContentType Of(Type type) => Known.GetValue(type, static type => new ContentType(type));

    /// <summary>By exact name first, so that a class may have two members that differ only in case.</summary>
    public ContentMember? FindMember(string name) =>
        Array.Find(Members, member => member.Name == name)
        ?? Array.Find(Members, member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public IList MakeList(IEnumerable<object?> items)
    {
        var values = items.ToArray();
        var array = Array.CreateInstance(Element, values.Length);
        Array.Copy(values, array, values.Length);
        return Type.IsArray ? array : (IList)Activator.CreateInstance(Type, [array])!;
    }

    static AssetKind DescribeAsset<T>() where T : EngineObject, IAsset<T> =>
        new(typeof(T), T.Extensions, static file => T.Load(file));

    static Func<JToken, AssetRequest, object?> DescribeValue<T>() where T : IContentValue<T> =>
        static (value, file) => T.Read(value, file);

    // Static interface members can only be reached through a type argument.
    object? Describe(Type contract, string describer) => Type.GetInterfaces()
        .Where(candidate => candidate.IsGenericType && candidate.GetGenericTypeDefinition() == contract)
        .Select(found => typeof(ContentType).GetMethod(describer, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(found.GenericTypeArguments).Invoke(null, null))
        .LastOrDefault();
}
