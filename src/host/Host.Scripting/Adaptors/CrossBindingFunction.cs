using System.Reflection;

namespace Host.Scripting;

/// <summary>One method of an adaptor instance's script object, looked up at its first call.</summary>
/// <param name="parameterCount">Null to go by the name alone.</param>
public sealed class CrossBindingFunction(string name, int? parameterCount)
{
    MethodInfo? method;

    public object? Invoke(ScriptObject target, params object?[] arguments)
    {
        method ??= target.FindMethod(name, parameterCount)
            ?? throw new MissingMethodException(target.Type.FullName, name);
        return method.Call(target.Instance, arguments);
    }
}
