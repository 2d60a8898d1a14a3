/*
 * Lists the fields and properties of a class that content may set, with delegates that get and set
 * them by reflection. AllOf works from the topmost base down, and ContentType keeps the result for
 * its lookups by name. Properties need a Serialized mark; an unmarked field qualifies if it is
 * public, writable and of a supported type.
 */
using System.Reflection;

namespace Host.Engine;

/// <summary>A field or property that content can set.</summary>
sealed record ContentMember(
    string Name, Type Type, bool IsCopied, Func<object, object?> Get, Action<object, object?> Set)
{
    /// <summary>
    /// DeclaredOnly keeps inherited members from being listed again at each level of the recursion.
    /// </summary>
    const BindingFlags Own =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The members of a class, its bases' first.</summary>
    public static IEnumerable<ContentMember> AllOf(Type? type)
    {
        if (type is null)
            yield break;

        foreach (var inherited in AllOf(type.BaseType))
            yield return inherited;

        foreach (var field in type.GetFields(Own))
        {
            var mark = field.GetCustomAttribute<SerializedAttribute>();
            var isOpen = field is { IsPublic: true, IsInitOnly: false }
                && !field.IsDefined(typeof(NotSerializedAttribute))
                && ContentType.Of(field.FieldType).Shape != Shape.Unsupported;
            if (isOpen || mark is not null)
                yield return new(field.Name, field.FieldType, mark?.Copied ?? true, field.GetValue, field.SetValue);
        }

        foreach (var property in type.GetProperties(Own))
        {
            if (property.GetCustomAttribute<SerializedAttribute>(inherit: false) is { } mark)
            {
                // Without DoNotWrapExceptions a setter's ArgumentException would arrive as a
                // TargetInvocationException, which Fill does not catch.
                yield return new(
                    property.Name, property.PropertyType, mark.Copied, property.GetValue, (target, value) =>
                        property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null));
            }
        }
    }
}
