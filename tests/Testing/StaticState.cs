using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Testing;

/// <summary>
/// The framework keeps its state in static fields. This remembers them, and all they lead to, as they are before any
/// test has run, and puts that back in place: so no test sees another's, and the framework needs no reset members.
/// </summary>
static class StaticState
{
    const BindingFlags Own = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly List<Action> Undo = [];
    static readonly HashSet<object> Seen = new(ReferenceEqualityComparer.Instance);

    static StaticState()
    {
        var types = Framework.SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute)));
        foreach (var field in types.SelectMany(type => type.GetFields(Own | BindingFlags.Static)))
        {
            if (!field.IsLiteral && !field.DeclaringType!.Name.StartsWith('<'))
                Remember(field, owner: null, settable: !field.IsInitOnly);
        }
    }

    /// <summary>The framework's assemblies, as far as the running tests refer to them.</summary>
    public static Assembly[] Framework { get; } =
    [
        .. new[] { "Fish", "MeshEffects.RunTime" }
            .Where(name => File.Exists(Path.Combine(AppContext.BaseDirectory, name + ".dll")))
            .Select(Assembly.Load),
    ];

    public static void Restore() => Undo.ForEach(undo => undo());

    static void Remember(FieldInfo field, object? owner, bool settable)
    {
        var value = field.GetValue(owner);
        if (settable)
            Undo.Add(() => field.SetValue(owner, value));
        RememberInside(value);
    }

    static void RememberInside(object? value)
    {
        if (value is null || !HoldsState(value.GetType()) || !Seen.Add(value))
            return;

        if (value is Array array)
        {
            var items = (Array)array.Clone();
            Undo.Add(() => Array.Copy(items, array, items.Length));
            if (!array.GetType().GetElementType()!.IsPrimitive)
                items.Cast<object?>().ToList().ForEach(RememberInside);
            return;
        }

        // A struct is put back whole by whatever holds it; only what it refers to is left to do.
        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Own | BindingFlags.Instance))
                Remember(field, value, settable: !type.IsValueType);
        }
    }

    static bool HoldsState(Type type) =>
        !type.IsEnum && !type.IsAssignableTo(typeof(Delegate))
        && (type.IsArray || type == typeof(StringBuilder) || Framework.Contains(type.Assembly)
            || type.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent");
}
