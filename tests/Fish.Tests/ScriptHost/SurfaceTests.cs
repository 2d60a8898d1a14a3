/*
 * Compares the framework members marked with ScriptCallableAttribute against a reference list kept
 * in the repository, so that a change to what scripts can use does not go unnoticed. Marked
 * gathers the members by reflection, with a property replaced by its accessors, and Describe turns
 * each into one line of text. ContractTests uses the same Marked to check that every member is
 * bound.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Fish.Tests.ScriptHost;

public sealed class SurfaceTests
{
    /// <summary>
    /// Lines starting with # are notes and are ignored; every other line must equal the output of
    /// Describe character for character.
    /// </summary>
    const string Reference = "docs/script-surface.txt";

    /// <summary>The marked fields, constructors, methods and accessors of the framework.</summary>
    internal static IEnumerable<MemberInfo> Marked => typeof(ILRManager).Assembly.GetTypes()
        .SelectMany(type => type.GetMembers(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
            | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(member => member.IsDefined(typeof(ScriptCallableAttribute)))
        .SelectMany(member => member is PropertyInfo property ? property.GetAccessors() : new[] { member });

    [Fact]
    public void What_published_scripts_may_use_is_what_the_reference_lists()
    {
        // Ordinal sorting does not depend on the culture, so new lines are reported in the same
        // order on every machine.
        var surface = Marked.Select(Describe).Distinct().Order(StringComparer.Ordinal).ToList();
        var listed = File.ReadAllLines(Repository.PathOf(Reference)).Where(line => !line.StartsWith('#')).ToList();

        // Looks both ways: a listed line that no marked member produces could break scripts
        // already compiled, and an unlisted one must be added. A changed type shows up as one of
        // each.
        var differences = listed.Except(surface).Select(line => $"Gone, though scripts may use it: {line}")
            .Concat(surface.Except(listed).Select(line => $"New, to be added to {Reference}: {line}")).ToList();
        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }

    // With the types, which a compiled script depends on as much as on the name.
    static string Describe(MemberInfo member) => member.DeclaringType!.FullName!.Replace('+', '.') + member switch
    {
        FieldInfo field => $".{field.Name}{Typed(field.FieldType, field.IsStatic)}",
        MethodInfo { IsSpecialName: true } accessor => $".{accessor.Name[4..]} {{ {accessor.Name[..3]} }}"
            + Typed(accessor.GetParameters().LastOrDefault()?.ParameterType ?? accessor.ReturnType, accessor.IsStatic),
        MethodInfo method => $".{method.Name}{Spell(method.GetGenericArguments())}({Parameters(method)})"
            + Typed(method.ReturnType, method.IsStatic),
        _ => $".new({Parameters((MethodBase)member)})",
    };

    /// <summary>
    /// Static members are marked as such, because a compiled script calls them differently. A
    /// static long reads " : static Int64".
    /// </summary>
    static string Typed(Type type, bool isStatic) => $" : {(isStatic ? "static " : "")}{Spell(type)}";

    static string Parameters(MethodBase method) =>
        string.Join(", ", method.GetParameters().Select(parameter => Spell(parameter.ParameterType)));

    /// <summary>
    /// An empty list gives no brackets at all, which also ends the recursion for types that are not
    /// generic.
    /// </summary>
    static string Spell(Type[] arguments) => arguments is [] ? "" : $"<{string.Join(", ", arguments.Select(Spell))}>";

    /// <summary>
    /// Arrays and by-reference types are spelled through their element type. For other types the
    /// arity suffix is cut off and the arguments are added: an array of List of int becomes
    /// List&lt;Int32&gt;[], and a ref int parameter becomes Int32&amp;.
    /// </summary>
    static string Spell(Type type) => type.GetElementType() is { } element
        ? Spell(element) + (type.IsArray ? "[]" : "&")
        : Regex.Replace(type.Name, "`.*", "") + Spell(type.GenericTypeArguments);
}
