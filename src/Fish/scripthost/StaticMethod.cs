/*
 * Calls a static method through reflection, with one argument array per handle that the
 * fixed-arity overloads fill, pass on and empty again. The base class checks the argument count
 * and makes the call; a subclass supplies the method. A script handle looks its method up when
 * built but reports a bad result only when called, whereas a direct handle throws from its
 * constructor.
 */
using System.Reflection;
using Host.Scripting;

namespace Fish;

/// <summary>What the two kinds of method handle share: calls that reuse one argument array.</summary>
public abstract class StaticMethod(int parameterCount) : IStaticMethod
{
    readonly object?[] _params = new object?[parameterCount];

    protected abstract MethodInfo Method { get; }

    public object? Invoke() => Call([]);

    public object? Invoke(object? first) => Call([first]);

    public object? Invoke(object? first, object? second) => Call([first, second]);

    public object? Invoke(object? first, object? second, object? third) => Call([first, second, third]);

    public object? Invoke(object?[] arguments)
    {
        // The caller's own array is passed on, so the shared one is neither filled nor cleared
        // here.
        ArgumentOutOfRangeException.ThrowIfNotEqual(arguments.Length, _params.Length);
        return Method.Call(null, arguments);
    }

    object? Call(ReadOnlySpan<object?> arguments)
    {
        // Checked before copying: two arguments would fit an array of three, and the third
        // parameter would silently become null.
        ArgumentOutOfRangeException.ThrowIfNotEqual(arguments.Length, _params.Length);
        arguments.CopyTo(_params);
        try
        {
            return Method.Call(null, _params);
        }
        finally
        {
            // Runs after an exception too, so an idle handle keeps no argument alive.
            Array.Clear(_params);
        }
    }
}

/// <summary>A static method of the scripts. One that does not exist fails when it is called.</summary>
public sealed class ILRStaticMethod(ScriptDomain appDomain, string typeName, string methodName, int paramCount)
    : StaticMethod(paramCount)
{
    readonly string description = $"{typeName}.{methodName} with {paramCount} parameters";
    readonly MethodInfo? _method = ScriptMethod.Find(appDomain.GetScriptType(typeName), methodName, paramCount);

    /// <summary>
    /// An instance method of that name and count is refused like a missing one.
    /// </summary>
    protected override MethodInfo Method => _method is { IsStatic: true }
        ? _method
        : throw new ScriptException($"The script assembly has no static method {description}.");
}

/// <summary>A static method of a regularly loaded assembly.</summary>
public sealed class DirectStaticMethod : StaticMethod
{
    public DirectStaticMethod(Type type, string methodName)
        : this(ScriptMethod.Find(type, methodName) ?? throw new MissingMethodException(type.FullName, methodName))
    {
    }

    DirectStaticMethod(MethodInfo methodInfo) : base(methodInfo.GetParameters().Length) => Method = methodInfo;

    protected override MethodInfo Method { get; }
}
