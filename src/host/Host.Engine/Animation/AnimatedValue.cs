using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Host.Engine;

/// <summary>A value that clips can drive, with typed accessors so that driving it boxes nothing.</summary>
sealed record AnimatedValue(Type ComponentType, Type Type, Delegate Get, Delegate Set)
{
    // Weak, so that animating a script's field does not keep its assembly loaded.
    static readonly ConditionalWeakTable<Type, Dictionary<string, AnimatedValue?>> Known = [];

    static readonly AnimatedValue Active = new(
        typeof(Transform),
        typeof(bool),
        (Func<Component, bool>)(target => target.SceneObject.IsActiveInHierarchy),
        (Action<Component, bool>)((target, active) => target.SceneObject.SetActive(active)));

    /// <summary>
    /// "active", "position", "rotation", "scale" or "Component.member"; ".x" or ".a" picks one number of it.
    /// </summary>
    public static AnimatedValue? Find(string property) => property.Split('.') switch
    {
        ["active"] => Active,
        ["position", .. var channel] => Find(typeof(Transform), [nameof(Transform.LocalPosition), .. channel]),
        ["rotation", .. var channel] => Find(typeof(Transform), [nameof(Transform.LocalEulerAngles), .. channel]),
        ["scale", .. var channel] => Find(typeof(Transform), [nameof(Transform.LocalScale), .. channel]),
        [var name, .. var members] when ComponentTypes.Find(name) is { } type => Find(type, members),
        _ => null,
    };

    static AnimatedValue? Find(Type type, string[] members)
    {
        var (known, key) = (Known.GetOrCreateValue(type), string.Join('.', members));
        return known.TryGetValue(key, out var value) ? value : known[key] = Compile(type, members);
    }

    static AnimatedValue? Compile(Type type, string[] members)
    {
        var target = Expression.Parameter(typeof(Component));
        if (members.Length is not (1 or 2) || Writable(Expression.Convert(target, type), members[0]) is not { } whole)
            return null;

        // A channel of a property can only be set on a copy, which is then put back.
        var copy = Expression.Variable(whole.Type);
        if ((members.Length == 1 ? copy : (Expression?)Writable(copy, members[1])) is not { } driven)
            return null;

        var (value, read) = (Expression.Parameter(driven.Type), Expression.Assign(copy, whole));
        var write = Expression.Block(
            typeof(void), [copy], read, Expression.Assign(driven, value), Expression.Assign(whole, copy));
        return new AnimatedValue(
            type,
            driven.Type,
            Expression.Lambda(Expression.Block([copy], read, driven), target).Compile(),
            Expression.Lambda(write, target, value).Compile());
    }

    static MemberExpression? Writable(Expression owner, string name) =>
        owner.Type.GetMember(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase)
            .Where(member =>
                member is FieldInfo { IsInitOnly: false } or PropertyInfo { CanRead: true, SetMethod.IsPublic: true })
            .Select(member => Expression.MakeMemberAccess(owner, member))
            .FirstOrDefault();
}
