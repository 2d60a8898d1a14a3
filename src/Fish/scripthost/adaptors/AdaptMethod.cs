using System.Reflection;
using Host.Scripting;

namespace Fish;

/// <summary>A script object's method, looked up at its first call, for adaptors written by hand.</summary>
/// <param name="checkInvokeBase">Whether the script may lack it, leaving the call to the framework's own.</param>
public sealed class AdaptMethod(
    ScriptDomain appDomain, ScriptObject instance, string name, int paramCount, bool checkInvokeBase)
{
    MethodInfo? _method;
    bool _isFind;

    public ScriptDomain Domain => appDomain;

    public bool ShouldInvokeBase() => checkInvokeBase && Resolve() is null;

    public object? Invoke(params object?[] arguments)
    {
        if (Resolve() is { } method)
            return method.Call(instance.Instance, arguments);
        return checkInvokeBase
            ? null
            : throw new ScriptException($"Can't find the hotfix method: {instance.Type.FullName}.{name}:"
                + $"{instance.FirstForeignType?.FullName}, paramCount={paramCount}");
    }

    MethodInfo? Resolve()
    {
        if (!_isFind)
            (_method, _isFind) = (instance.FindMethod(name, paramCount), true);
        return _method;
    }
}
