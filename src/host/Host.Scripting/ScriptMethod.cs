using System.Reflection;

namespace Host.Scripting;

/// <summary>Finds and calls script methods, of which the caller knows only the name and the parameter count.</summary>
public static class ScriptMethod
{
    const BindingFlags Own = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The method of a script class or of its script bases, explicit interface implementations included; null when
    /// none. What it inherits from outside the scripts does not count.
    /// </summary>
    /// <param name="parameterCount">Null for any.</param>
    public static MethodInfo? Find(Type type, string name, int? parameterCount = null)
    {
        for (var level = type; level?.Assembly == type.Assembly; level = level.BaseType)
        {
            foreach (var method in level.GetMethods(Own))
            {
                if (method.Name.AsSpan(method.Name.LastIndexOf('.') + 1).SequenceEqual(name)
                    && (parameterCount is null || method.GetParameters().Length == parameterCount))
                    return method;
            }
        }
        return null;
    }

    /// <summary>Calls the method; a failure in it reaches the caller as it was thrown.</summary>
    public static object? Call(this MethodInfo method, object? target, object?[]? arguments) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}
