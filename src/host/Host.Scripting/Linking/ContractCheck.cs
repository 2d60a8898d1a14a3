using Mono.Cecil;
using Mono.Cecil.Cil;
using Mono.Cecil.Rocks;

namespace Host.Scripting;

/// <summary>Reads every instruction of a script assembly and reports all that the contract does not allow.</summary>
sealed class ContractCheck(ScriptContract contract, ModuleDefinition scripts)
{
    // Each member is judged once; every use of one that is refused is a breach of its own.
    readonly Dictionary<(MemberReference Member, bool IsStore), string?> refusals = [];
    readonly HashSet<ScriptBreach> breaches = [];
    readonly Dictionary<string, (TypeReference Type, ScriptBreach Maker)> madeCallbacks = [];
    readonly HashSet<string> handedOver = [];

    /// <exception cref="ScriptException">The assembly breaks the contract; the message lists every breach.</exception>
    public void Run()
    {
        if (Breaches() is { Count: > 0 } found)
            throw new ScriptException($"The script assembly is refused:\n  {string.Join("\n  ", found)}");
    }

    /// <summary>Every use of something that the contract leaves out, by source file and place.</summary>
    public IReadOnlyList<ScriptBreach> Breaches()
    {
        foreach (var user in scripts.MethodsWithBodies())
        {
            foreach (var instruction in user.Body.Instructions)
            {
                var isStore = instruction.OpCode.Code is Code.Stfld or Code.Stsfld;
                if (instruction.Operand is not MemberReference member || member is TypeReference)
                    continue;
                if (!refusals.TryGetValue((member, isStore), out var refusal))
                    refusals[(member, isStore)] = refusal = CheckUse(member, isStore, () => At(user, instruction));
                if (refusal is not null)
                    breaches.Add(At(user, instruction) with { Problem = refusal });
            }
        }

        foreach (var (key, (type, maker)) in madeCallbacks)
        {
            // A delegate of the class library matters only when the framework or the host layer is given its like.
            var crosses = contract.IsFrameworkOrHost(AssemblyOf(type)) || handedOver.Contains(key);
            if (crosses && !contract.AllowsCallback(key, SignatureOf(type)))
                breaches.Add(maker with { Problem = $"{key} is not a registered callback type" });
        }

        return [.. breaches.OrderBy(breach => breach.Source, StringComparer.Ordinal).ThenBy(breach => breach.Line)
            .ThenBy(breach => breach.Column).ThenBy(breach => breach.ToString(), StringComparer.Ordinal)];
    }

    /// <returns>Why the member may not be used, or null.</returns>
    string? CheckUse(MemberReference member, bool isStore, Func<ScriptBreach> place)
    {
        var owner = member.DeclaringType;
        if (owner.IsArray || owner.Scope == scripts)
            return null;

        if (IsDelegateConstructor(member))
        {
            if (!madeCallbacks.ContainsKey(KeyOf(owner, within: null)))
                madeCallbacks[KeyOf(owner, within: null)] = (owner, place());
            return null;
        }

        var assembly = AssemblyOf(owner);
        if (!contract.IsFrameworkOrHost(assembly))
            return null;

        if (member is MethodReference method)
            handedOver.UnionWith(method.Parameters.Select(parameter => KeyOf(parameter.ParameterType, method)));
        else if (isStore)
            handedOver.Add(KeyOf(((FieldReference)member).FieldType, member));

        return Refusal(member, contract.IsFramework(assembly));
    }

    /// <summary>The method, and the source line of the instruction when the symbols were read.</summary>
    static ScriptBreach At(MethodDefinition user, Instruction instruction)
    {
        var name = $"{user.DeclaringType.FullName}.{user.Name}";
        SequencePoint? point = null;
        foreach (var candidate in user.DebugInformation.SequencePoints)
        {
            if (candidate.Offset > instruction.Offset)
                break;
            if (!candidate.IsHidden)
                point = candidate;
        }
        return point is null
            ? new("", name)
            : new("", name, point.Document.Url, point.StartLine, point.StartColumn);
    }

    string? Refusal(MemberReference member, bool needsBinding) => member.Resolve() switch
    {
        null => $"{member.FullName} does not exist",
        FieldDefinition field when needsBinding && !contract.AllowsMember(Keys.Of(field)) => Unbound(Keys.Of(field)),
        MethodDefinition method when needsBinding && !IsOpen(method) => Unbound(Keys.Of(method)),
        _ => null,
    };

    // A delegate's own methods are the runtime's, and an override is as open as what it overrides.
    bool IsOpen(MethodDefinition method) =>
        method.IsRuntime || contract.AllowsMember(Keys.Of(method))
        || !contract.IsFramework(AssemblyOf(method.DeclaringType))
        || (method.GetBaseMethod() is var overridden && overridden != method && IsOpen(overridden));

    string SignatureOf(TypeReference callback)
    {
        var invoke = callback.Resolve().Methods.First(method => method.Name == nameof(Action.Invoke));
        var within = new MethodReference(invoke.Name, invoke.ReturnType, callback);
        var parameters = invoke.Parameters.Select(parameter => KeyOf(parameter.ParameterType, within));
        return Keys.Signature(parameters, KeyOf(invoke.ReturnType, within));
    }

    /// <summary>The key of a type in a member's signature, with the member's type arguments filled in.</summary>
    string KeyOf(TypeReference type, MemberReference? within) => Keys.Spell(type, plain =>
    {
        if (plain is not GenericParameter parameter)
            return plain.Scope == scripts ? Keys.Of(typeof(ScriptObject)) : plain.FullName;

        var instance = (parameter.Type == GenericParameterType.Method ? within : within?.DeclaringType)
            as IGenericInstance;
        return instance is null
            ? Keys.Of(typeof(ScriptObject))
            : KeyOf(instance.GenericArguments[parameter.Position], within: null);
    });

    static bool IsDelegateConstructor(MemberReference member) =>
        member is MethodReference { Name: ".ctor", Parameters: [_, var second] }
        && second.ParameterType.MetadataType == MetadataType.IntPtr
        && member.DeclaringType.Resolve()?.BaseType?.FullName == typeof(MulticastDelegate).FullName;

    static string AssemblyOf(TypeReference type) =>
        type.Scope is ModuleDefinition module ? module.Assembly.Name.Name : type.Scope.Name;

    static string Unbound(string key) => $"{key} is not callable from the scripts";
}
