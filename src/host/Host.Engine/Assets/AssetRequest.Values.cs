/*
 * Turns JSON tokens into typed values for the asset being loaded. Read asks ContentType for the
 * shape of the wanted type and picks a reader by it; lists, maps and records lead back into Read
 * for what they hold. Fill sets members on an object that exists already. Holder has to be set
 * before a reference starting with "/" or "." can be found.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Host.Engine;

public sealed partial class AssetRequest
{
    /// <summary>The object whose components are being filled; object references start from it.</summary>
    internal Transform? Holder { get; set; }

    /// <summary>Reads a JSON value as any type that a component's field may have.</summary>
    public T Read<T>(JToken value) => (T)Read(typeof(T), value)!;

    public object? Read(Type type, JToken value)
    {
        var content = ContentType.Of(type);
        // JSON null for a plain value type goes on to its reader, so for an int it ends as
        // "expected a whole number".
        if (value.Type == JTokenType.Null && (!type.IsValueType || content.Shape == Shape.Optional))
            return null;

        // A type that is both an asset and self-reading goes by the token: a string is a location,
        // anything else goes to Reader. An asset without a Reader takes the ReadAsset arm whatever
        // the token, so a non-string fails as "expected a text".
        return content.Shape switch
        {
            Shape.Plain => ReadPlain(type, value),
            Shape.Optional => Read(content.Element, value),
            Shape.SceneReference => ReadReference(type, value),
            Shape.Shared when content.Asset is not null
                && (value.Type == JTokenType.String || content.Reader is null) =>
                ReadAsset(type, Read<string>(value), value),
            Shape.Shared when content.Reader is not null => content.Reader(value, this),
            Shape.List => content.MakeList(Expect<JArray>(value, "a list").Select(item => Read(content.Element, item))),
            Shape.Map => ReadMap(content, Expect<JObject>(value, "an object")),
            Shape.Record => Fill(Activator.CreateInstance(type, nonPublic: true)!, Expect<JObject>(value, "an object")),
            _ => throw Error(value, $"a {type.Name} cannot be given in content"),
        };
    }

    /// <summary>Sets the target's members from the object's, in the order written. Case does not matter.</summary>
    /// <param name="except">Names that the caller reads itself; any other unknown name is an error.</param>
    public T Fill<T>(T target, JObject values, params ReadOnlySpan<string> except) where T : class
    {
        // The target's runtime type counts, not T, so a caller that knows just the base class can
        // fill a derived object's members.
        var content = ContentType.Of(target.GetType());
        foreach (var property in values.Properties())
        {
            if (except.Contains(property.Name))
                continue;

            var member = content.FindMember(property.Name)
                ?? throw Error(property, $"{target.GetType().Name} has no field \"{property.Name}\"");
            // A setter's refusal gets the place of its property. A ContentException from a nested
            // Read is neither of the caught types and passes through with its own, more exact
            // place.
            try
            {
                member.Set(target, Read(member.Type, property.Value));
            }
            catch (Exception refusal) when (refusal is ArgumentException or InvalidOperationException)
            {
                throw Error(property, refusal.Message, refusal);
            }
        }
        return target;
    }

    public T Expect<T>(JToken value, string what) where T : JToken =>
        value as T ?? throw Error(value, $"expected {what}");

    object ReadPlain(Type type, JToken value)
    {
        var raw = (value as JValue)?.Value;
        if (type == typeof(string))
            return raw as string ?? throw Error(value, "expected a text");
        if (type == typeof(bool))
            return raw as bool? ?? throw Error(value, "expected true or false");
        if (type.IsEnum)
        {
            // The parser would also take any number.
            return raw is string name && name.Any(char.IsLetter)
                && Enum.TryParse(type, name, ignoreCase: true, out var choice)
                ? choice
                : throw Error(value, $"expected one of {string.Join(", ", Enum.GetNames(type))}");
        }

        if (type == typeof(Vector2))
            return new Vector2(Numbers(2, 2));
        if (type == typeof(Vector3))
            return Numbers(2, 3) is var xyz && xyz.Length == 2 ? new Vector3(xyz[0], xyz[1], 0) : new Vector3(xyz);
        if (type == typeof(Vector4))
            return new Vector4(Numbers(4, 4));
        if (type == typeof(Quaternion))
            return Rotations.FromEuler(new Vector3(Numbers(3, 3)));
        return ReadNumber(type, value, raw);

        // The count is checked first; the items then go through Read, so a bad one is reported at
        // its own place in the list.
        float[] Numbers(int least, int most) => value is JArray list && list.Count >= least && list.Count <= most
            ? Read<float[]>(value)
            : throw Error(value, $"expected a list of {most} numbers");
    }

    object ReadNumber(Type type, JToken value, object? raw)
    {
        var isReal = type == typeof(float) || type == typeof(double);
        // A whole-number type takes just a long, so 2.0, held as a double, is refused for an int,
        // while float and double take both.
        if (raw is not long && !(isReal && raw is double))
            throw Error(value, isReal ? "expected a number" : "expected a whole number");

        try
        {
            var number = Convert.ChangeType(raw, type, CultureInfo.InvariantCulture);
            // Convert.ChangeType throws for 300 as a byte, but turns 1e39 as a float into
            // infinity, which is thrown here to reach the same error.
            return number is float real && !float.IsFinite(real) ? throw new OverflowException() : number;
        }
        catch (OverflowException)
        {
            throw Error(value, string.Create(CultureInfo.InvariantCulture, $"{raw} is out of range"));
        }
    }

    IDictionary ReadMap(ContentType content, JObject values)
    {
        var map = (IDictionary)Activator.CreateInstance(content.Type)!;
        // Keys keep the case they are written in, unlike member names in Fill, which match in
        // either case.
        foreach (var property in values.Properties())
            map[property.Name] = Read(content.Element, property.Value);
        return map;
    }

    /// <summary>
    /// Need ties the found asset to this one, so UnloadAllBut keeps it while this one is kept.
    /// </summary>
    EngineObject ReadAsset(Type type, string location, JToken at) =>
        Need(Library.Find(type, Resolve(location)) ?? throw Error(at, $"there is no {type.Name} \"{location}\""));

    // "/A/B" starts at the file's root, "./A" and "../A" at the holder; anything else is another template's root.
    object ReadReference(Type type, JToken value)
    {
        var path = Read<string>(value);
        // Without a Holder the first two forms find nothing and end in the error.
        var target = path switch
        {
            ['/', ..] => Holder?.Root.Find(path)?.SceneObject,
            ['.', ..] => Holder?.Find(path)?.SceneObject,
            _ => ((Template)ReadAsset(typeof(Template), path, value)).Root,
        } ?? throw Error(value, $"there is no object \"{path}\"");

        return type == typeof(SceneObject)
            ? target
            : target.GetComponent(type) ?? throw Error(value, $"\"{path}\" has no {type.Name}");
    }
}
