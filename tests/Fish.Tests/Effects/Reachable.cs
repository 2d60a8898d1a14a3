using System.Reflection;

namespace Fish.Tests.Effects;

/// <summary>Finds what is still held on to, for things such as materials that no device counts.</summary>
static class Reachable
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every object that the roots lead to through fields and arrays.</summary>
    public static HashSet<object> From(params object[] roots)
    {
        var found = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var open = new Stack<object?>(roots);
        while (open.TryPop(out var one))
        {
            if (one is null or MemberInfo or Delegate or Pointer || one.GetType().IsPrimitive || !found.Add(one))
                continue;
            if (one is Array items && !one.GetType().GetElementType()!.IsPrimitive)
                items.Cast<object?>().ToList().ForEach(open.Push);
            for (var type = one.GetType(); type is not null; type = type.BaseType)
                Array.ForEach(type.GetFields(OwnFields), field => open.Push(field.GetValue(one)));
        }
        return found;
    }
}
