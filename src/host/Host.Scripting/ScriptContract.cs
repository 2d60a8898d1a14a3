using System.Reflection;

namespace Host.Scripting;

/// <summary>
/// What a script assembly may use of the framework, and which callbacks it may hand to the framework or the host
/// layer. In a callback's type, <see cref="ScriptObject"/> stands for any type that the scripts declare.
/// </summary>
public sealed class ScriptContract(string[] frameworkAssemblies)
{
    const string HostPrefix = $"{nameof(Host)}.";

    readonly HashSet<string> signatures = [];
    readonly HashSet<string> converters = [];
    readonly List<Redirection> redirections = [];
    HashSet<string>? bindings;

    internal IReadOnlyList<Redirection> Redirections => redirections;

    /// <summary>Allows every callback type that has the parameters and the result of this one.</summary>
    public ScriptContract Signature<T>() where T : Delegate
    {
        var invoke = typeof(T).GetMethod(nameof(Action.Invoke))!;
        var parameters = invoke.GetParameters().Select(parameter => Keys.Of(parameter.ParameterType));
        signatures.Add(Keys.Signature(parameters, Keys.Of(invoke.ReturnType)));
        return this;
    }

    /// <summary>
    /// Allows this one callback type. Scripts make it directly, with no wrapper between, so the same script method
    /// converted twice is the same listener.
    /// </summary>
    public ScriptContract Converter<T>() where T : Delegate
    {
        converters.Add(Keys.Of(typeof(T)));
        return this;
    }

    /// <summary>Has the scripts' uses of one static method go to another, public, one.</summary>
    public void Redirect<T>(T from, T to) where T : Delegate => redirections.Add(new(from.Method, to.Method));

    /// <summary>
    /// Opens framework members, given as "Namespace.Type::Field" or "Namespace.Type::Method(Int32,String)", and
    /// closes all others. While nothing is bound, the whole framework is open.
    /// </summary>
    public void Bind(params ReadOnlySpan<string> members)
    {
        bindings ??= new HashSet<string>(members.Length);
        foreach (var member in members)
            bindings.Add(member);
    }

    internal bool IsFramework(string assembly) => frameworkAssemblies.Contains(assembly);

    internal bool IsFrameworkOrHost(string assembly) =>
        IsFramework(assembly) || assembly.StartsWith(HostPrefix, StringComparison.Ordinal);

    internal bool AllowsMember(string key) => bindings?.Contains(key) ?? true;

    internal bool AllowsCallback(string type, string signature) =>
        converters.Contains(type) || signatures.Contains(signature);
}

sealed record Redirection(MethodInfo From, MethodInfo To);
